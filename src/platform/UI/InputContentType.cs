namespace Platform.UI;

/// <summary>What an input field accepts: any text, an integer (digits with a leading minus), or a password (drawn masked).</summary>
public enum InputContentType { Standard, IntegerNumber, Password }
