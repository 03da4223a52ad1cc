using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// One board square: keeps the pawns standing on it in arrival order and lays them out inside itself, smaller
    /// as more arrive. Squares are told through the hub's static events; an addition acts only on the square whose
    /// name it carries. It also knows which snake has its head here on each board and which way a pawn tilts.
    /// </summary>
    public class BoxProperty : Component
    {
        public Image? blink;
        public List<Token> tokensOnThisBox = new();

        /// <summary>Entry b is the snake whose head is on this square on board b (null where none).</summary>
        public List<Snake?> snakes = new();

        public TokenRotateSide tokenRotateSide;

        /// <summary>Scale of each pawn by the number on the square (index = count).</summary>
        private static readonly float[] Scales = { 1, 1, 0.9f, 0.8f, 0.7f, 0.7f, 0.65f };

        private static readonly Vector2[] Ten =
        {
            new(-36, 32), new(-12, 32), new(12, 32), new(36, 32), new(-24, 0), new(24, 0), new(-36, -32), new(-12, -32), new(12, -32), new(36, -32),
        };

        /// <summary>Local positions by number of pawns on the square, for list positions 0, 1, 2...</summary>
        public static readonly Vector2[][] Layouts =
        {
            Array.Empty<Vector2>(),
            new Vector2[] { new(0, 0) },
            new Vector2[] { new(-24, 0), new(24, 0) },
            new Vector2[] { new(-29, -22), new(29, -22), new(0, 21) },
            new Vector2[] { new(-24, 25), new(24, 25), new(-24, -25), new(24, -25) },
            new Vector2[] { new(-30, 25), new(30, 25), new(-30, -25), new(30, -25), new(0, 0) },
            new Vector2[] { new(-34, 25), new(0, 25), new(34, 25), new(-34, -25), new(0, -25), new(34, -25) },
            new Vector2[] { new(-30, 32), new(0, 32), new(30, 32), new(0, 0), new(-30, -32), new(0, -32), new(30, -32) },
            new Vector2[] { new(-30, 32), new(0, 32), new(30, 32), new(-16, 0), new(16, 0), new(-30, -32), new(0, -32), new(30, -32) },
            new Vector2[] { new(-30, 32), new(0, 32), new(30, 32), new(-30, 0), new(30, 0), new(0, 0), new(-30, -32), new(0, -32), new(30, -32) },
            Ten,
            Ten.Append(new Vector2(0, 0)).ToArray(),
            new Vector2[]
            {
                new(-36, 32), new(-12, 32), new(12, 32), new(36, 32), new(-36, -32), new(-12, -32), new(12, -32), new(36, -32),
                new(-36, 0), new(-12, 0), new(12, 0), new(36, 0),
            },
        };

        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        protected override void OnEnable()
        {
            GameManager.OnAddToken += AddTokenToList;
            GameManager.OnRemoveToken += RemoveTokenFromList;
            GameManager.ResetBoxPropertyOnRejoin += ResetWhenReconnect;
        }

        protected override void OnDisable()
        {
            GameManager.OnAddToken -= AddTokenToList;
            GameManager.OnRemoveToken -= RemoveTokenFromList;
            GameManager.ResetBoxPropertyOnRejoin -= ResetWhenReconnect;
        }

        public void AddTokenToThisBox(Token token) => GameManager.AddTokenToBox(Name, token);

        public void AddTokenToList(string boxName, Token token)
        {
            if (Name != boxName || !token.IsAlive()) return;
            if (!tokensOnThisBox.Contains(token))
            {
                if (IsSafeZoneGenerated(token)) Hub?.PlaySound(Hub.sounds.tokenEnterSafePlace);
                tokensOnThisBox.Add(token);
                token.Owner.SetParent(Owner, worldPositionStays: true);
            }
            ResetTokenScaleAndPosition();
        }

        /// <summary>Also drops pawns destroyed with an earlier table; names are unique on the table.</summary>
        public void RemoveTokenFromList(Token token)
        {
            if (!token.IsAlive()) return;
            tokensOnThisBox.RemoveAll(t => !t.IsAlive() || t.Name == token.Name);
            ResetTokenScaleAndPosition();
        }

        public void ResetWhenReconnect() => tokensOnThisBox.Clear();

        /// <summary>True when a pawn already here belongs to a seat whose pawns have the same colour.</summary>
        public bool IsSafeZoneGenerated(Token token)
        {
            var color = token.playerController?.tokenColor;
            foreach (var t in tokensOnThisBox)
                if (t.IsAlive() && t != token && t.playerController?.tokenColor == color) return true;
            return false;
        }

        public float ReturnTokenScaleValue()
        {
            int n = tokensOnThisBox.Count;
            if (n < Scales.Length) return Scales[n];
            return n <= 12 ? 0.45f : 1;
        }

        public void ResetTokenScaleAndPosition()
        {
            if (tokensOnThisBox.Count == 0) return;
            float s = ReturnTokenScaleValue();
            foreach (var t in tokensOnThisBox)
                if (t.IsAlive()) t.Owner.LocalScale = new Vector3(s, s, s);
            SetTokenPositions();
        }

        public void SetTokenPositions()
        {
            int n = tokensOnThisBox.Count;
            if (Hub?.isGameLogsEnable == true && n >= 1 && n <= 12)
                Log.Info(n == 1 ? "Setting Token Position For Single Token" : "Setting Token Position For " + n.ToString(CultureInfo.InvariantCulture) + " Tokens");
            if (n >= Layouts.Length) return;
            var layout = Layouts[n];
            for (int i = 0; i < n; i++)
            {
                var token = tokensOnThisBox[i];
                if (!token.IsAlive()) continue;
                token.PlaceOnSquare(new Vector3(layout[i].X, layout[i].Y, 0));
            }
        }
    }
}
