using Platform.Core;

namespace LudoClassic
{
    /// <summary>A bomb on a square, filed under the seat it belongs to.</summary>
    public class ExplosiveCheck : Component
    {
        public int BombId;
    }
}
