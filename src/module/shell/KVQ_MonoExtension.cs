using System.Collections;
using Platform.Core;
using Platform.UI;

/// <summary>Small helpers for scene components: a real-time wait before an action, and button enabling with its fader.</summary>
public static class KVQ_MonoExtension
{
    /// <summary>Starts on <paramref name="component"/> a routine that waits <paramref name="delay"/> real seconds, then runs <paramref name="action"/> once.</summary>
    public static Routine? Wait(this Component component, float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.StartRoutine(WaitThen(delay, action));
    }

    /// <summary>Makes the button interactable; a group fader on its object goes to alpha 1 and interactable.</summary>
    public static void EnableBtn(this Component component, Button button) => SetButton(button, true, 1f);

    /// <summary>Makes the button non-interactable; a group fader on its object goes to alpha 0.7 and non-interactable.</summary>
    public static void DisableBtn(this Component component, Button button) => SetButton(button, false, 0.7f);

    private static void SetButton(Button button, bool interactable, float alpha)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Interactable = interactable;
        var group = button.Owner.GetComponent<CanvasGroup>();
        if (group is null) return;
        group.Alpha = alpha;
        group.Interactable = interactable;
    }

    private static IEnumerator WaitThen(float delay, Action action)
    {
        yield return Platform.Core.Wait.RealSeconds(delay);
        action();
    }
}
