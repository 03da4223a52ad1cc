/*
 * Stored whole on the receiver; the core's BombInitialize gets only its data.
 */
namespace LudoClassic
{
    /// <summary>"BOMB_INITIALIZE".</summary>
    public class BombInitializeResponse
    {
        public BombInitializeResponseData data = new();
    }
}
