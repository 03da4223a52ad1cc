using System.Numerics;

/// <summary>One seat layout: an entry per opponent seat. The table reads only the array.</summary>
public class PLayerSetup
{
    public string Arrayof = "";
    public int MaxPlayerCount;
    public Vector2 UserThrownCard_Position;
    public PlayerPositionAndRotationInfo[] playerPositionAndRotationInfos = Array.Empty<PlayerPositionAndRotationInfo>();
}
