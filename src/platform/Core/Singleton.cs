namespace Platform.Core;

/// <summary>
/// The singleton policies a class states in one line of its wake (or enable):
/// <code>
/// protected internal override void Awake()
/// {
///     if (!Singleton.KeepFirstDestroyObject(ref instance, this)) return;
///     ...
/// }
/// </code>
/// Every check uses <see cref="Alive.IsAlive(Component?)"/>, so a destroyed instance counts as none.
/// </summary>
public static class Singleton
{
    /// <summary>The newest instance takes the field over. Always true.</summary>
    public static bool TakeOver<T>(ref T? instance, T self) where T : Component
    {
        instance = self;
        return true;
    }

    /// <summary>
    /// The first living instance stays; a later one destroys itself (this component only). True when
    /// <paramref name="self"/> is the instance.
    /// </summary>
    public static bool KeepFirstDestroySelf<T>(ref T? instance, T self) where T : Component
    {
        if (Claim(ref instance, self)) return true;
        SceneObject.Destroy(self);
        return false;
    }

    /// <summary>The first living instance stays; a later one destroys its whole object. True when <paramref name="self"/> is the instance.</summary>
    public static bool KeepFirstDestroyObject<T>(ref T? instance, T self) where T : Component
    {
        if (Claim(ref instance, self)) return true;
        SceneObject.Destroy(self.Owner);
        return false;
    }

    /// <summary>The first living instance stays; a later one is left alive but does not take the field. True when <paramref name="self"/> is the instance.</summary>
    public static bool KeepFirst<T>(ref T? instance, T self) where T : Component => Claim(ref instance, self);

    /// <summary>
    /// The first living instance stays and its object survives scene loads; a later one destroys its whole
    /// object (the bridge's policy). True when <paramref name="self"/> is the instance.
    /// </summary>
    public static bool KeepFirstAcrossScenes<T>(ref T? instance, T self) where T : Component
    {
        if (!KeepFirstDestroyObject(ref instance, self)) return false;
        SceneManager.DontDestroyOnLoad(self.Owner);
        return true;
    }

    /// <summary>Clears the field when it still names <paramref name="self"/> (call from the component's destroy).</summary>
    public static void Release<T>(ref T? instance, T self) where T : Component
    {
        if (ReferenceEquals(instance, self)) instance = null;
    }

    private static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        ArgumentNullException.ThrowIfNull(self);
        if (ReferenceEquals(instance, self)) return true;
        if (instance.IsAlive()) return false;
        instance = self;
        return true;
    }
}
