/// <summary>
/// Where the module finds the host runtime. The host sets <see cref="Runtime"/> before it starts the module;
/// it stays unset on platforms without a host activity, and the Android launch path then reads nothing.
/// Main thread only.
/// </summary>
public static class AndroidJavaBridge
{
    public static IHostRuntime? Runtime { get; set; }
}
