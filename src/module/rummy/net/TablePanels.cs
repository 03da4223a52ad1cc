/*
 * Resolves each panel on every read by passing its class's static Inst slot through RummyParts.Of;
 * nothing is cached here, so two reads may give different instances and a caller must be ready for
 * null.
 */
namespace Rummy
{
    /// <summary>The table screen's controller and panels, as <see cref="RummyParts"/> finds them.</summary>
    public sealed class TablePanels(RummyParts parts)
    {
        public PlayerController? Controller => parts.Of(PlayerController.Inst);
        public PlayingUI? Ui => parts.Of(PlayingUI.Inst);
        public WinningUi? Result => parts.Of(WinningUi.Inst);
        public Settings? Menu => parts.Of(Settings.Inst);
        public ReportAProlem? Report => parts.Of(ReportAProlem.Inst);
        public GameInformation? Information => parts.Of(GameInformation.Inst);
        public GameSettingsSound? SoundPanel => parts.Of(GameSettingsSound.Inst);
        public CardManager? Hand => parts.Of(CardManager.Inst);
    }
}
