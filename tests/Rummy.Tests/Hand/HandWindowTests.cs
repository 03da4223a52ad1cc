using System.Numerics;
using System.Text.Json.Nodes;
using Desktop;
using Platform.Core;
using Platform.UI;
using Raylib = Raylib_cs.Raylib;
using Rummy;
using Xunit;

namespace Rummy.Tests.Hand;

/// <summary>The sorted example hand drawn in the real window, with its labels, the wild card and the score.</summary>
public sealed class HandWindowTests
{
    private static readonly string[] Tutorial =
        { "k-8-1", "k-9-1", "l-7-0", "c-7-1", "c-1-1", "l-13-0", "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1" };

    /// <summary>The table around the hand for this test: the score shows in a text of its own.</summary>
    private sealed class ScoreTable(Text score) : IHandTable
    {
        private readonly UnwiredHandTable _builders = new();
        public void SendData(JsonNode envelope) { }
        public JsonNode SORT() => _builders.SORT();
        public JsonNode SCD(List<List<CardController>> groups) => _builders.SCD(groups);
        public JsonNode DC() => _builders.DC();
        public JsonNode PFCD() => _builders.PFCD();
        public JsonNode PFOD() => _builders.PFOD();
        public JsonNode DSCRD(string cardName) => _builders.DSCRD(cardName);
        public JsonNode FNS(string cardName) => _builders.FNS(cardName);
        public bool canShowHint => true;
        public bool canSortBtnVisible { get; set; } = true;
        public bool IsShortBtnShown => true;
        public bool OwnStatusTakesSort => true;
        public void ShowShortBtn(Vector3 scale) { }
        public void ShowGroupBtn(Vector3 scale) { }
        public void ShowDiscardBtn(Vector3 scale) { }
        public void ShowFinishBtn(Vector3 scale) { }
        public void SetYourScore(string value) => score.Content = "Score " + value;
        public void HideGameModeText() { }
    }

    [WindowFact]
    public void The_sorted_example_hand_shows_its_groups_labels_wild_card_and_score()
    {
        string folder = Directory.CreateTempSubdirectory("rummy-hand-window-").FullName;
        try
        {
            Log.ConsoleEnabled = false;
            // The table scene as the host's loader builds it, its table screen opened at once.
            using var rig = new HandRig(wildCard: null);
            using var app = new DesktopApp(rig.Runner.Engine, new DesktopOptions { Title = "rummy hand", Landscape = true, PortraitWindowSize = new Vector2(720, 1280), Audio = false });
            app.Open();
            var controller = rig.Controller;
            var manager = rig.Manager;
            var score = PlayingUI.Inst!.YourScore!.GetComponent<Text>()!;
            manager.Table = new ScoreTable(score);
            rig.Runner.Step();
            controller.SetWildCardAndOpenDeck(new JsonObject { ["wildCard"] = "c-9-0", ["tCard"] = "k-12-1" });
            manager.ShowOtherCard(Vector3.One);
            manager.ShowCloseDeck(Vector3.One);
            controller.SetMyCardData(new JsonObject { ["cards"] = new JsonArray(Tutorial.Select(n => (JsonNode)n).ToArray()) });
            controller.SetThirteenCard();
            controller.SetCardWithothShorting();
            manager.OnClickShortButton();

            string shot = Path.Combine(folder, "rummy-hand.png");
            for (int i = 0; i < 6; i++)
            {
                if (i == 5) app.CaptureAtEndOfFrame(shot);
                Assert.True(app.RunFrame());
            }
            Assert.Equal("Score 80", score.Content);
            Assert.True(File.Exists(shot));
            // A person looking at the hand names a file to keep the picture in.
            if (Environment.GetEnvironmentVariable("RUMMY_HAND_SHOT") is { Length: > 0 } keep) File.Copy(shot, keep, overwrite: true);

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((1280, 720), (image.Width, image.Height));
                // Canvas (x, y) from the centre, y up, to window pixels: scale 2/3.
                (int, int) Px(float x, float y) => ((int)(640 + x * 2 / 3), (int)(360 - y * 2 / 3));
                var felt = Raylib.GetImageColor(image, 40, 40);
                // A card face is white near the left edge of the first card; a label box lies below each group.
                float k = RummyHandScene.HandScale, hx = RummyHandScene.HandCentre.X, hy = RummyHandScene.HandCentre.Y;
                var (cx, cy) = Px(hx + (-400 + 40) * k - 20, hy + 20);
                var card = Raylib.GetImageColor(image, cx, cy);
                Assert.True(card.R > 230 && card.G > 230 && card.B > 230, $"a white card face at ({cx},{cy}), found {card.R},{card.G},{card.B}");
                var (lx, ly) = Px(hx + (-400 + 122.5f) * k + 30, hy - 70 * k);
                var label = Raylib.GetImageColor(image, lx, ly);
                Assert.NotEqual((felt.R, felt.G, felt.B), (label.R, label.G, label.B));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
