/*
 * Drives the dice animation; a seat outside 0 to 3 drops the event.
 */
namespace LudoClassic
{
    /// <summary>"DICE_ANIMATION_STARTED": a roll.</summary>
    public class DiceAnimationResponce
    {
        public DiceAnimationData data = new();
    }
}
