/*
 * Deals by number: the deal picks the card sprites, and every deal after number 0 also animates
 * the cards and rewrites the pot line. Cards and Pot are filled from outside, and Deal works with
 * however many cards it finds.
 */
using System.Globalization;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace TestSupport.Demo;

/// <summary>The demo's hand: shows five cards of the current deal and counts the deals in the pot line.</summary>
public sealed class DemoDealer : Component
{
    public List<Image> Cards { get; } = new();

    public Text? Pot { get; set; }

    /// <summary>Deals so far.</summary>
    public int Hands { get; private set; }

    public void Deal(int hand)
    {
        Hands = hand;
        for (int i = 0; i < Cards.Count; i++)
        {
            var card = Cards[i];
            // Each deal takes the next block of numbers: with five cards, deal 2 shows 10 to 14.
            card.Sprite = DemoScene.CardSprite(hand * Cards.Count + i);
            if (hand == 0) continue;
            // Finishes a tween still running from a quick earlier deal, so that two do not scale
            // the same card.
            card.Owner.KillTweens(complete: true);
            card.Owner.LocalScale = new System.Numerics.Vector3(0, 1, 1);
            card.Owner.ScaleTo(1f, 0.25f).SetDelay(i * 0.06f).SetEase(Ease.OutBack);
        }
        // Deal 3 reads 1250 + 750 = 2,000 and hand 4; deal 0 leaves the text as it was.
        if (Pot is not null && hand > 0)
            Pot.Content = "Pot  <b><color=#F2C14E>₹" + (1250 + hand * 250).ToString("N0", CultureInfo.InvariantCulture) + "</color></b>  ·  hand "
                + (hand + 1).ToString(CultureInfo.InvariantCulture);
    }
}
