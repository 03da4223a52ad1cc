using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// What a token's walk leaves on the board: the trail light of each square it leaves, the running score of its
    /// seat, and at its arrival the star and home effects, the captures and a classic stack's label. Main thread.
    /// </summary>
    internal sealed class TokenArrival(CoockieMovement token)
    {
        private readonly CoockieMovement _token = token;

        /// <summary>The end of a walk on <paramref name="path"/>: star and home effects, captures, a classic stack's label.</summary>
        public void Arrive(LudoNumbersPlayerHome path)
        {
            var core = _token.ludoNumberGsNew;
            var last = path.Square(_token.myLastBoxIndex);
            if (last is { boxType: BoxType.Star }) core?.SafeZoneEffect(last, _token.Order, classicStack: false);
            core?.CoockieKill();
            if (_token.myLastBoxIndex == LudoNumbersPlayerHome.HomeStep)
            {
                core?.PlaySound("tokenEnterHomeAudio");
                _token.CoockieManage();
                _token.Tappable = false;
                core?.HomeEffect(last!, _token.myColor);
            }
            if (core?.IsClassic == true && last?.Holder is { } lastHolder && _token.myLastBoxIndex != LudoNumbersPlayerHome.HomeStep
                && HasColourPair(lastHolder))
            {
                Log.Info("Canvas Order " + _token.Order.ToString(CultureInfo.InvariantCulture));
                core.SafeZoneEffect(last, _token.Order, classicStack: true);
            }
        }

        /// <summary>Whether two tokens of one colour stand under <paramref name="holder"/>.</summary>
        private static bool HasColourPair(SceneObject holder)
        {
            for (int a = 0; a < holder.ChildCount; a++)
            {
                if (holder.GetChild(a).GetComponent<CoockieMovement>() is not { } first) continue;
                for (int b = a + 1; b < holder.ChildCount; b++)
                    if (holder.GetChild(b).GetComponent<CoockieMovement>() is { } second && second.myColor.Equals(first.myColor)) return true;
            }
            return false;
        }

        /// <summary>The square's trail light takes the seat's colour and fades.</summary>
        public void Trail(LudoNumbersBoxProperty? square)
        {
            if (square?.trail is not { } trail) return;
            square.UpdateMyColor(_token.myColor);
            if (_token.trailFader is not null) _token.trailFader.FadeOut(trail, 0.7, _token.movedelay * 10);
            else _token.StartRoutine(_token.DoFade(trail));
        }

        /// <summary>The running score of the seat that owns this path grows by one square's number.</summary>
        public void AddToScoreLabel(int number)
        {
            var label = _token.ludoNumbersPlayerHome?.Owner.GetComponent<LudoNumberPlayerHome>()?.ludoNumberPlayerControl?.ludoNumbersUserData.scoreText;
            if (label is null || label.Content.Length == 0) return;
            int now = int.TryParse(label.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
            label.Content = LudoNumberLabels.Count(now + number);
        }
    }
}
