using Platform.Core;

/// <summary>
/// The module's entry and exit: reads the launch data, opens the content bundle and its first scene,
/// starts the chosen game and hands control back to the host. SHELL: the bridge work completes it.
/// </summary>
public sealed class CallbackTarget : Component
{
    public static CallbackTarget? Instance;

    public SignUpData? signUpData;
    public bool IsMinimize;
    public bool IsRejoined;
    public string callToNative = "closeUnity";

    public void OnClickExit()
    {
    }
}
