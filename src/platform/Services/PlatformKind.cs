namespace Platform.Services;

/// <summary>The platform the module behaves as (a setting, so both mobile paths stay testable on the desktop).</summary>
public enum PlatformKind
{
    Android,
    IPhone,
    Other,
}
