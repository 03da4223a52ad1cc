using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// Hands the table's parts around once its screen is built (before anything wakes): every component under the
    /// screen that talks to the table gets the controller's one <see cref="TableParts"/>, and the parts learn the
    /// screen's own components (its table UI, hand, layout, card registry, deal, countdown, popups, menu panels and
    /// tutorial script). Calling it again after more of the screen is built wires the rest. Main thread only.
    /// </summary>
    public static class TableWiring
    {
        public static void Wire(SceneObject screen, PlayerController table)
        {
            var parts = table.Parts;
            parts.Table = table;
            foreach (var component in screen.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (component is ITablePart part && !ReferenceEquals(component, table)) part.Parts = parts;
                switch (component)
                {
                    case PlayingUI ui: parts.Ui = ui; break;
                    case CardManager hand: parts.Hand = hand; break;
                    case RummyGS layout: parts.Layout = layout; break;
                    case VORELDGC registry: parts.Registry = registry; break;
                    case CardAnimationController deal: parts.Deal = deal; break;
                    case TimeManager countdown: parts.Countdown = countdown; break;
                    case PlayingPopUp popup: parts.Popup = popup; break;
                    case WinningUi result: parts.Result = result; break;
                    case Settings menu: parts.Menu = menu; break;
                    case GameInformation info: parts.Info = info; break;
                    case GameSettingsSound sound: parts.SoundPanel = sound; break;
                    case ReportAProlem report: parts.Report = report; break;
                    case GameTutoriall tutorial: parts.Tutorial = tutorial; break;
                }
            }
        }
    }
}
