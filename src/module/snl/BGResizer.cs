using Platform.Core;

namespace SNL
{
    /// <summary>The game-end banner: a typed message box, at most 600 wide for the third client firm.</summary>
    public class BGResizer : TypedMessageBox
    {
        /// <summary>The hub that names the build's firm (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        protected override float? WidthCap =>
            (gameManager.IsAlive() ? gameManager : null)?.companyName == GameManager.CompanyName.Kandrel ? 600 : null;
    }
}
