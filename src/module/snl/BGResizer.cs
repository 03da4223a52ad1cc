using Platform.Core;

namespace SNL
{
    /// <summary>The game-end banner: a typed message box, at most 600 wide for the third client firm.</summary>
    public class BGResizer : TypedMessageBox
    {
        protected override float? WidthCap =>
            (GameManager.instance.IsAlive() ? GameManager.instance : null)?.companyName == GameManager.CompanyName.Kandrel ? 600 : null;
    }
}
