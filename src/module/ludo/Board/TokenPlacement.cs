using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace LudoClassic
{
    /// <summary>
    /// Where a token is put without a step-by-step walk: the classic base, the number game's waiting place, a square
    /// at once (a turn start), its square after a rejoin, and the walk back of a captured token. Main thread.
    /// </summary>
    internal static class TokenPlacement
    {
        private static readonly Vector3 Resting = new(0.75f, 0.75f, 0.75f);

        /// <summary>A classic token returns to its place in the base.</summary>
        public static void GoToBase(CoockieMovement token)
        {
            token.myLastBoxIndex = -1;
            if (!ToOwnPlace(token)) return;
            if (token.clickArea is { } area)
            {
                area.SizeDelta = new Vector2(80, 100);
                area.AnchoredPosition = new Vector2(0, -8);
            }
        }

        /// <summary>A number-game token waits in its seat's place before the first turn, counted on step 0.</summary>
        public static void WaitAtStart(CoockieMovement token)
        {
            token.myLastBoxIndex = 0;
            ToOwnPlace(token);
        }

        private static bool ToOwnPlace(CoockieMovement token)
        {
            if (token.tokenParent is null) return false;
            var o = token.Owner;
            o.KillTweens();
            o.SetParent(token.tokenParent);
            o.AnchoredPosition = Vector2.Zero;
            o.LocalScale = Resting;
            return true;
        }

        /// <summary>The token stands on step <paramref name="positionValue"/> at once; -1 changes nothing.</summary>
        public static void Place(CoockieMovement token, int positionValue)
        {
            if (positionValue == -1) return;
            var holder = token.ludoNumbersPlayerHome?.Square(positionValue)?.Holder;
            if (holder is null)
            {
                Log.Warning("CoockieMovement: a token cannot stand on step " + positionValue.ToString(CultureInfo.InvariantCulture) + "; it stays where it is");
                return;
            }
            token.HideRings();
            token.myLastBoxIndex = positionValue;
            token.Owner.SetParent(holder);
            token.Owner.SetAsLastSibling();
            token.Owner.LocalScale = LudoNumbersBoxProperty.Flat(0.75f);
            token.Tappable = false;
            token.CoockieManage();
        }

        /// <summary>After a rejoin the token goes to the square of its <c>myLastBoxIndex</c> (a classic one at -1 to its base).</summary>
        public static void Rejoin(CoockieMovement token)
        {
            if (token.ludoNumberGsNew?.IsClassic == true && token.myLastBoxIndex == -1)
            {
                GoToBase(token);
                return;
            }
            var holder = token.ludoNumbersPlayerHome?.Square(token.myLastBoxIndex)?.Holder;
            if (holder is null)
            {
                Log.Warning("CoockieMovement: a rejoin step " + token.myLastBoxIndex.ToString(CultureInfo.InvariantCulture) + " is off the path; the token stays where it is");
                return;
            }
            token.HideRings();
            token.Owner.SetParent(holder);
            token.Owner.SetAsLastSibling();
            token.Owner.JumpTo(new Vector3(0, 30, 0), token.jumpPower, token.jumpnumber, token.moveTime, local: true).OnComplete(token.CoockieManage);
        }

        /// <summary>A captured token flies back along its path, one square every 0.009 s; a classic one ends in its base.</summary>
        public static IEnumerator WalkBack(CoockieMovement token, Action<bool> callback)
        {
            int n = token.myLastBoxIndex;
            token.HideRings();
            var path = token.ludoNumbersPlayerHome;
            var o = token.Owner;
            for (int i = 0; i < n && path is not null; i++)
            {
                token.myLastBoxIndex--;
                if (path.Square(token.myLastBoxIndex)?.Holder is not { } holder) break;
                o.SetParent(holder);
                o.SetAsLastSibling();
                o.JumpTo(Vector3.Zero, token.jumpPower, token.jumpnumber, token.moveTime, local: true).OnComplete(token.CoockieManage);
                yield return Wait.Seconds(0.009);
            }
            Log.Info(token.ludoNumberGsNew?.GameTypeName ?? "");
            if (token.ludoNumberGsNew?.IsClassic == true && token.myLastBoxIndex == 0) GoToBase(token);
            callback(true);
        }
    }
}
