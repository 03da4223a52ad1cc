namespace PokerFamily
{
    /// <summary>The sprite names of each table theme, indexed by theme number.</summary>
    public sealed class TableThemeSprites
    {
        public List<string> backgrounds = new();
        public List<string> tables = new();
        public List<string> menuButton = new();
        public List<string> joinSimilarButton = new();
        public List<string> addCashButton = new();
        public List<string> addCashBG = new();
        public List<string> handHistory = new();
    }
}
