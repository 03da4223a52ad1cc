/*
 * Nests the table, user and chosen square under data when sent.
 */
namespace LudoClassic
{
    /// <summary>The "BOMB_INITIALIZE" request body.</summary>
    public class BombInitializeRequest
    {
        public string en = "";
        public BombInitializeRequestData data = new();
    }
}
