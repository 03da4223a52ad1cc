/*
 * Adds one more level, so the result is read through data.payload.
 */
namespace LudoClassic
{
    /// <summary>The result.</summary>
    public class BattleFinishData
    {
        public Payload payload = new();
    }
}
