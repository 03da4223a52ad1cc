using Platform.Core;
using Platform.Rendering;

/// <summary>
/// The per-table turn-ring resources of a poker-family table: the ring pictures and the one callback
/// that resets every seat's ring. Seats subscribe their reset when their ring starts and leave when disabled.
/// </summary>
public sealed class KVQ_PlayerTurnManagement : Component
{
    /// <summary>Ring pictures used when a turn is about to time out.</summary>
    public Sprite[] sprite_TimerAleart = Array.Empty<Sprite>();

    /// <summary>Ring pictures used otherwise.</summary>
    public Sprite[] sprite_DefaultTimer = Array.Empty<Sprite>();

    public Action? action_ResetPlayerTurn;

    public void ResetData()
    {
        action_ResetPlayerTurn?.Invoke();
    }
}
