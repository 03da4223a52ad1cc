/*
 * Builds the lobby's daily bonus screen in code: seven day cells with claim buttons, a heart in
 * the header, and the button in the mode list that sends for the bonus. BuildRewards runs
 * RegisterRewardArt first, because the cells load their pictures by the same folder and name keys.
 * The cells start neutral, with grey art, zero-scaled marks and disabled claims, and clicks go to
 * the DailyBouns component on the screen. The header and the mode list must already stand under
 * root, since both are found by name.
 */
using System.Globalization;
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;

namespace Rummy
{
    /// <summary>The lobby's reward screens: the daily bonus calendar, with its button and the heart the chips fly to.</summary>
    public static partial class LobbyScene
    {
        private static void RegisterRewardArt()
        {
            string f = GlobalClass.DailyCoinFloder;
            var gold = RummyArt.Gold;
            var grey = Color.FromBytes(0x4a, 0x50, 0x58);
            for (int i = 0; i < 7; i++)
            {
                // The keys count days from zero while the captions count from one: i = 0 registers
                // "0" and "disable0", which belong to the cell captioned "Day 1".
                string n = i.ToString(CultureInfo.InvariantCulture);
                Register(f + n, ArtLibrary.Chip("daily_coin_" + n, gold, ""));
                Register(f + "disable" + n, ArtLibrary.Chip("daily_coin_off_" + n, grey, ""));
            }
            Register(f + "day_bg_active", ArtLibrary.Panel("day_bg_active", Color.FromBytes(0x24, 0x33, 0x48), null, 200, 300));
            Register(f + "day_bg_disable", ArtLibrary.Panel("day_bg_disable", Color.FromBytes(0x1a, 0x1f, 0x27), null, 200, 300));
            Register(f + "btn_claimed", ArtLibrary.Panel("btn_claimed", Accent, null, 160, 56));
            Register(f + "btn_claimed-disable", ArtLibrary.Panel("btn_claimed-disable", grey, null, 160, 56));
            Register(f + "ic_spades_normal", ArtLibrary.Chip("ic_spades_normal", Red, ""));
            Register(f + "ic_spades_disable", ArtLibrary.Chip("ic_spades_disable", grey, ""));
        }

        private static void BuildRewards(SceneObject root)
        {
            RegisterRewardArt();
            var header = root.FindChild("Header")!;
            var heart = Image(header, "heartImage", new Vector2(-170, -8), new Vector2(48, 48), Color.White, ArtLibrary.Chip("lobby_heart", Red, "♥"));
            _ = heart;

            var screen = Sheet_(root, "DailyBonusScreen", new Vector2(0, -40), new Vector2(1640, 620), "DAILY BONUS");
            var bonus = screen.AddComponent<DailyBouns>();
            var cells = Rect(screen, "DailyBounsParent", new Vector2(0, -10), new Vector2(1560, 320));
            for (int i = 0; i < 7; i++)
            {
                // A for loop has one i that its lambdas share, so each claim click needs its own
                // copy; capturing i would send 7 from every cell instead of 0 to 6.
                int day = i;
                // Cells are 200 wide at a step of 220, so their centres run from -660 to 660 with
                // gaps of 20, inside the 1560 wide holder.
                var cell = Image(cells, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-660 + i * 220, 0), new Vector2(200, 300), Color.White,
                    Resources.Load<Sprite>(GlobalClass.DailyCoinFloder + "day_bg_disable")).Owner;
                var outline = Image(cell, "TodaysOutline", Vector2.Zero, new Vector2(212, 312), RummyArt.Gold, ArtLibrary.Ring("today_ring", Color.White, 0.02f));
                // Zero scale hides the outline while it stays active and findable; ClaimBg below
                // starts the same way.
                outline.Owner.LocalScale = Vector3.Zero;
                Caption(cell, "Daytxt", "Day " + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 110), new Vector2(190, 44), 28, UpcomingColourOf(), bold: true);
                Image(cell, "DayIcon", new Vector2(0, 30), new Vector2(100, 100), Color.White, Resources.Load<Sprite>(GlobalClass.DailyCoinFloder + "disable" + i.ToString(CultureInfo.InvariantCulture)));
                var footer = Rect(cell, "FooterChips", new Vector2(0, -50), new Vector2(190, 44));
                var icon = Image(footer, "Chiplsicon", new Vector2(-60, 0), new Vector2(36, 36), Color.White, Resources.Load<Sprite>(GlobalClass.DailyCoinFloder + "ic_spades_disable")).Owner;
                Caption(icon, "ChipsValue", "", new Vector2(90, 0), new Vector2(130, 40), 28, RummyArt.Cream, bold: true, TextAlign.MiddleLeft);
                var claimBg = Image(cell, "ClaimBg", Vector2.Zero, new Vector2(200, 300), Color.FromBytes(0, 0, 0, 0x70), RummyArt.PanelSprite).Owner;
                claimBg.LocalScale = Vector3.Zero;
                var claim = Image(cell, "ClaimBtn", new Vector2(0, -110), new Vector2(160, 56), Color.White, Resources.Load<Sprite>(GlobalClass.DailyCoinFloder + "btn_claimed-disable")).Owner;
                Caption(claim, "Caption", "CLAIM", Vector2.Zero, new Vector2(150, 50), 24, RummyArt.Cream, bold: true);
                // The claim starts disabled, matching its grey face, so a click cannot reach
                // Claimed before the button is made interactable.
                Clickable(claim, () => bonus.Claimed(day)).Interactable = false;
            }
            Action(screen, "CloseDailyBonus", "X", new Vector2(770, 260), new Vector2(64, 64), RummyArt.Ink, bonus.CloseDailyBonusScreen, 30);
            Rect(root, "DailyBonusChipsParent", Vector2.Zero, new Vector2(1, 1));
            var modes = root.FindChild("dashboardMainSlider")!;
            // At x -550 this button continues the mode list's bottom row, whose others stand at
            // -200, 150 and 500, a step of 350.
            Action(modes, "DailyBonusBtn", "DAILY BONUS", new Vector2(-550, -330), new Vector2(300, 70), Color.FromBytes(0xb0, 0x8a, 0x22), bonus.CFDBSend, 28);
        }

        private static Color UpcomingColourOf() => DailyBouns.UpcomingColour;
    }
}
