using System.Numerics;

namespace LudoClassic
{
    /// <summary>The ring and token sizes of a token skin.</summary>
    public class TokenResize
    {
        public Vector2 ringRotation;
        public Vector2 ringSize = new(56, 56);
        public Vector2 cookieParentSize = new(48, 48);
    }
}
