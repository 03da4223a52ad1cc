namespace Platform.UI;

/// <summary>How an image fills its rectangle: whole, or cut to <see cref="Image.FillAmount"/>.</summary>
public enum ImageType { Simple, Filled }
