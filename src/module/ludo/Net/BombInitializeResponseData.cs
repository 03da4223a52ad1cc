/*
 * Carries the outcome of planting a bomb, handed to the core whichever value success has.
 */
namespace LudoClassic
{
    /// <summary>A bomb planted.</summary>
    public class BombInitializeResponseData
    {
        public string userId = "";
        public int bompPlantPower;
        public int bombInitIndex;
        public int seatIndex;
        public bool success;
        public string message = "";
    }
}
