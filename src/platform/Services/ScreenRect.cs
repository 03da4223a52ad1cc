namespace Platform.Services;

/// <summary>A rectangle in screen pixels (x right, y down from the top left).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);
