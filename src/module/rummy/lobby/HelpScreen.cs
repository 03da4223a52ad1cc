using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>The rules screen: one variant's rules at a time, opening on the current variant, on the variant's table picture. The newest instance takes <see cref="Inst"/> over.</summary>
    public class HelpScreen : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static HelpScreen? Inst;

        public SceneObject? RummyTypeRuleBtn;
        public Image? RulesBg;
        public ScrollRect? PointRummyRulesScrollView, PoolRummyRulesScrollView, DealRummyRulesScrollView, RaiseRummyRulesScrollView, ClassicRummyRulesScrollView;
        public List<SceneObject> RummyTypeRuleBtnList = new();

        /// <summary>Where each variant's rules content sits when opened, by variant.</summary>
        public static readonly Vector2[] ContentPositions = { new(0, -727.0015f), Vector2.Zero, new(0, -815.0008f), Vector2.Zero, Vector2.Zero };

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            RummyTypeRuleBtn ??= SceneObject.Find("RummyTypeRuleBtn");
            PointRummyRulesScrollView ??= View("PointRummyRulesScrollView");
            PoolRummyRulesScrollView ??= View("PoolRummyRulesScrollView");
            DealRummyRulesScrollView ??= View("DealRummyRulesScrollView");
            RaiseRummyRulesScrollView ??= View("RaiseRummyRulesScrollView");
            ClassicRummyRulesScrollView ??= View("ClassicRummyRulesScrollView");
            foreach (var view in Views) if (view is not null) view.Enabled = false;
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private static ScrollRect? View(string name) => SceneObject.Find(name)?.GetComponent<ScrollRect>();

        /// <summary>The views by variant index: points, deals, pool, raise, classic.</summary>
        public ScrollRect?[] Views => new[] { PointRummyRulesScrollView, DealRummyRulesScrollView, PoolRummyRulesScrollView, RaiseRummyRulesScrollView, ClassicRummyRulesScrollView };

        public void OpenHelpScreen()
        {
            LobbyUi.Click();
            Log.Info("HelpScreen: open");
            LobbyUi.Show(Owner, true);
            // Opened from the table's menu, the menu slides shut under it.
            Parts.Table.Menu?.CloseSetting();
            if (RulesBg is not null && Parts.Overlays.Modes is not null) RulesBg.Sprite = Parts.Overlays.Modes!.Table;
            int k = (int)GlobalClass.Variant;
            RummyRuleBtn(k);
            for (int i = 0; i < RummyTypeRuleBtnList.Count; i++)
            {
                LobbyUi.Show(RummyTypeRuleBtnList[i], i == k);
                if (i != k) Log.Info("Disable");
            }
        }

        /// <summary>Shows the rules of variant <paramref name="i"/> scrolled to its place; any other index only stops the scrolling.</summary>
        public void RummyRuleBtn(int i)
        {
            LobbyUi.Click();
            var views = Views;
            for (int v = 0; v < 4; v++) if (views[v] is not null) views[v]!.Enabled = false;
            if (i < 0 || i >= views.Length) return;
            for (int v = 0; v < views.Length; v++)
            {
                if (views[v] is not { } view) continue;
                if (v == i)
                {
                    view.Enabled = true;
                    LobbyUi.Show(view.Owner, true);
                    if (view.Content is not null) view.Content.AnchoredPosition = ContentPositions[v];
                }
                else LobbyUi.Show(view.Owner, false);
            }
        }

        public void CloseHelpScreen()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }
    }

    /// <summary>The refer-and-earn screen: the referral links through the device's share targets.</summary>
    public class ReferAndEarn : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static ReferAndEarn? Inst;

        public const string Message = "VORELD msg ";

        protected override void Start() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void OpenReferAndEarn()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, true);
        }

        public void CloseReferAndEarn()
        {
            LobbyUi.Click();
            LobbyUi.Show(Owner, false);
        }

        private static void Share(string what, Action<GlobalClass> share)
        {
            LobbyUi.Click();
            Log.Info("ReferAndEarn: " + what);
            if (RummyParts.Shared.Link.Global is not null) share(RummyParts.Shared.Link.Global!);
        }

        public void FaceBookShare() => Share("Facebook", g => g.FaceBookShare(Message, g.FacebookURL));

        public void WhatsAppShare() => Share("WhatsApp", g => g.WhatsAppShare(Message, g.WhatsappURL));

        public void MsgShare() => Share("SMS", g => g.MsgShare(Message, g.ReferAndEarnURL));

        public void Share() => Share("share", g => g.Share(Message, g.ReferAndEarnURL));
    }
}
