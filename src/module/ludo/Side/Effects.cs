using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Services;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>The game-end reason box of the result: a typed message box, at most 600 wide for the third client firm.</summary>
    public class BGResizer : TypedMessageBox
    {
        public const float MaxWidth = 600;

        /// <summary>The session hub whose brand caps the width; set by the scene.</summary>
        public GameManager? gameManager;

        protected override float? WidthCap => gameManager?.companyName == CompanyName.Kandrel ? MaxWidth : null;
    }

    /// <summary>Keeps its panel inside the screen's safe area; the anchors change only when the area does.</summary>
    public class LudoSafeArea : Component
    {
        public SceneObject? Panel;
        public ScreenRect LastSafeArea = new(0, 0, 0, 0);

        /// <summary>How many times the anchors were set.</summary>
        public int Applied { get; private set; }

        protected override void Awake()
        {
            Panel ??= Owner;
            Refresh();
        }

        protected override void Update() => Refresh();

        public static ScreenRect GetSafeArea() => Device.SafeArea;

        private void Refresh()
        {
            var area = GetSafeArea();
            if (area == LastSafeArea || Panel is null) return;
            LastSafeArea = area;
            float w = Math.Max(1, Device.ScreenWidth), h = Math.Max(1, Device.ScreenHeight);
            Panel.AnchorMin = new Vector2(area.X / w, area.Y / h);
            Panel.AnchorMax = new Vector2((area.X + area.Width) / w, (area.Y + area.Height) / h);
            Applied++;
        }
    }
}

/// <summary>Shakes the board (world positions) for half a second, then puts it back exactly.</summary>
public class BoardShake : Component
{
    public float duration = 0.5f;
    public float magnitude = 0.1f;

    public void StartShake() => StartRoutine(ShakeEffect.Run(Owner, duration, magnitude, world: true));
}

/// <summary>Shakes its object (local positions) for the given time, then puts it back exactly.</summary>
public class ShakeEffect : Component
{
    public IEnumerator Shake(float duration, float magnitude) => Run(Owner, duration, magnitude, world: false);

    public static IEnumerator Run(SceneObject o, float duration, float magnitude, bool world)
    {
        var start = world ? o.Position : o.LocalPosition;
        double elapsed = 0;
        while (elapsed < duration)
        {
            var offset = new Vector3(GameRandom.Range(-1f, 1f) * magnitude, GameRandom.Range(-1f, 1f) * magnitude, 0);
            if (world) o.Position = start + offset;
            else o.LocalPosition = start + offset;
            elapsed += Engine.Current.DeltaTime;
            yield return Wait.Frame;
        }
        if (world) o.Position = start;
        else o.LocalPosition = start;
    }
}
