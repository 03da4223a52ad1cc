/*
 * Kept on the receiver before the core's Battle runs without arguments.
 */
namespace LudoClassic
{
    /// <summary>"BATTLE_FINISH".</summary>
    public class BattleFinish
    {
        public BattleFinishData data = new();
    }
}
