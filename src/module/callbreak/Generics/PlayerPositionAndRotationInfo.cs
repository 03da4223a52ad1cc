using System.Numerics;
using Platform.Core;

/// <summary>Where one seat sits, where its thrown card lands and where a won trick gathers.</summary>
public class PlayerPositionAndRotationInfo
{
    public Vector2 PlayerProfilePostion;
    public Vector2 PivotSetting;
    public SceneObject? ThrownCardPosition;
    public Vector2 CardRotation;
    public Vector2 ChatboxPosition;
    public Vector2 ChatboxScale;

    public PlayerPositionAndRotationInfo Copy() => (PlayerPositionAndRotationInfo)MemberwiseClone();
}
