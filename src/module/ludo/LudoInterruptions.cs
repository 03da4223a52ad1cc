/*
 * Handles events that break into play, working on the core's scene references. LeaveTable clears
 * one seat, and for the local seat can go on to the exit; Alert stops the clocks and shows a
 * message. ShowPopUp passes a "commonPopup" to ShowServer_CommonPopup, which checks the button
 * data, refills a fixed set of reused buttons and opens the panel. A click there closes the panel
 * and hands the server's method name to PopupButtonClick, which runs it only if PopupOperations
 * lists it. A new operation for the server therefore needs an entry in that table.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// What interrupts a game: a player leaving the table, a blocking alert, and the server's composed pop-up with
    /// the operations its buttons may name. Game time, main thread.
    /// </summary>
    internal sealed class LudoInterruptions
    {
        private readonly LudoNumberGsNew _core;

        public LudoInterruptions(LudoNumberGsNew core) => _core = core;

        public void LeaveTable(LeaveTableEvent leaveTableEvent)
        {
            var d = leaveTableEvent.data;
            foreach (var (_, widget) in _core.Seats())
            {
                // The -1 test matters because a widget holding -1 would otherwise match an event
                // that names no seat.
                if (widget.playerInfoData.playerSeatIndex != d.playerSeatIndex || d.playerSeatIndex == -1) continue;
                var u = widget.ludoNumbersUserData;
                // Classic tokens are hidden and sent back to their base, while those of the other
                // games move under tokenKill, when the scene has one, and are hidden there.
                if (_core.IsClassic)
                    foreach (var t in _core.Tokens(widget))
                    {
                        t.Owner.SetActive(false);
                        TokenPlacement.GoToBase(t);
                    }
                else
                    foreach (var t in u.playerCoockie)
                    {
                        if (_core.tokenKill is not null) t.SetParent(_core.tokenKill);
                        t.SetActive(false);
                    }
                u.turnProfileBlink?.SetActive(false);
                u.leaveTableImage?.SetActive(true);
                u.smallRoundImage?.SetActive(false);
                u.tokenParentForClassicMode?.SetActive(false);
                widget.DeleteProfileURL();
                // What follows concerns only the local player: its own departure leads to the exit
                // when the server sets IsLeaveSeat, and is otherwise just logged.
                if (d.playerSeatIndex != _core.OwnSeat) continue;
                if (d.IsLeaveSeat) _core.Manager?.OnClickExit();
                else Log.Error("IsLeaveSeat " + (d.IsLeaveSeat ? "True" : "False"));
            }
        }

        /// <summary>
        /// Halts the game clock and each seat's turn timer before the player reads the message, so
        /// no time runs on behind the panel. The text is the receiver's stored alert, or empty when
        /// there is no receiver.
        /// </summary>
        public void Alert()
        {
            _core.IsAlert = true;
            _core.CancleMainTimer();
            _core.alertPanel?.SetActive(true);
            if (_core.alertText is not null) _core.alertText.Content = _core.socketNumberEvnetReceiver?.alertMessage.data.message ?? "";
            foreach (var (slot, widget) in _core.Seats())
            {
                var u = widget.ludoNumbersUserData;
                u.timeImage?.Owner.SetActive(false);
                u.darkDpImage?.SetActive(false);
                u.dice?.SetActive(false);
                u.turnProfileBlink?.SetActive(false);
                _core.userTimer[slot]?.StopTurnTimer();
            }
            _core.ludoNumberUiManager?.StopReconntionAnimation();
            _core.ludoNumberUiManager?.loadingPanel?.SetActive(false);
        }

        /// <summary>The operations a server pop-up's button may name, compared exactly; any other name runs nothing.</summary>
        public IReadOnlyDictionary<string, Action> PopupOperations => _popupOperations ??= new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            ["PlayAgainBtnClick"] = _core.PlayAgainBtnClick,
            ["ResetGamePlay"] = _core.ResetGamePlay,
            ["ClosePowerMessagePopup"] = _core.ClosePowerMessagePopup,
            ["CancleMainTimer"] = _core.CancleMainTimer,
            ["GameMainTimer"] = _core.GameMainTimer,
            ["Battle"] = _core.Battle,
            ["BattleFinishBorad"] = _core.BattleFinishBorad,
            ["Alert"] = Alert,
            ["DiceAnimationStart"] = _core.DiceAnimationStart,
            ["TokenMove"] = _core.TokenMove,
            ["CoockieKill"] = _core.CoockieKill,
            ["SheildBlast"] = _core.SheildBlast,
        };

        /// <summary>
        /// Built on the first read of PopupOperations and reused after that.
        /// </summary>
        private Dictionary<string, Action>? _popupOperations;

        public void PopupButtonClick(string method)
        {
            // Null is tested first because a dictionary lookup throws on a null key.
            if (method is null || !PopupOperations.TryGetValue(method, out var operation))
            {
                Log.Error("PopupButtonClick: no operation named \"" + method + "\"; nothing runs");
                return;
            }
            // The prefix keeps this call's name apart from the bare names that the clock and the
            // finish schedule and cancel: "Popup GameMainTimer" is not "GameMainTimer". The delay
            // of 0 hands the call to the core's scheduler.
            _core.Invoke("Popup " + method, operation, 0);
        }

        public void ShowPopUp(PopUp dataobject)
        {
            if (_core.ludoNumbersAcknowledgementHandler is not null) _core.ludoNumbersAcknowledgementHandler.isPopupShown = true;
            if (dataobject.data.popupType == "commonPopup") ShowServer_CommonPopup(dataobject.data);
            else Log.Info("LudoNumberGsNew: a pop-up of type \"" + dataobject.data.popupType + "\" is not shown");
        }

        /// <summary>A server-composed pop-up; one whose buttons its texts or colours cannot cover is not opened and nothing changes.</summary>
        public void ShowServer_CommonPopup(PopUpData popupData)
        {
            int count = popupData.buttonCounts;
            // An empty colour list is allowed and means the defaults, red then green. A list with
            // entries must cover every button.
            bool colours = popupData.button_color.Count > 0;
            // The check comes before any change to the panel, so a refused pop-up leaves the
            // previous content whole. Two buttons with one text are refused; zero buttons pass and
            // show only the message.
            if (count < 0 || count > _core.serverCommonPopupButtons.Length || popupData.button_text.Count < count || (colours && popupData.button_color.Count < count))
            {
                Log.Error("ShowServer_CommonPopup: " + count.ToString(CultureInfo.InvariantCulture) + " buttons cannot be shown with "
                    + popupData.button_text.Count.ToString(CultureInfo.InvariantCulture) + " texts and " + popupData.button_color.Count.ToString(CultureInfo.InvariantCulture) + " colours");
                _core.ludoNumberUiManager?.StopReconntionAnimation();
                return;
            }
            if (_core.serverCommonPopupMessage is not null) _core.serverCommonPopupMessage.Content = popupData.message;
            // Buttons are shared by successive pop-ups. Without this, a click would also run the
            // listener of an earlier pop-up, and a button beyond the new count could stay visible.
            foreach (var button in _core.serverCommonPopupButtons)
            {
                button.OnClick.RemoveAllListeners();
                button.Owner.SetActive(false);
            }
            Log.Info("buttonCount:" + count.ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < count; i++)
            {
                var button = _core.serverCommonPopupButtons[i];
                button.Owner.SetActive(true);
                // The label array may be shorter than the button array, so it has its own bound.
                if (i < _core.serverCommonPopupButtonsText.Length) _core.serverCommonPopupButtonsText[i].Content = popupData.button_text[i];
            }
            if (count == 2)
            {
                // Only the first button moves: to -150 beside the second, or to 0 when alone. Both
                // cases set it because the previous pop-up may have left it in the other place.
                _core.serverCommonPopupButtons[0].Owner.LocalPosition = new Vector3(-150, -190, 0);
                SetButtonSprite(_core.serverCommonPopupButtons[0], colours ? popupData.button_color[0] : "red");
                SetButtonSprite(_core.serverCommonPopupButtons[1], colours ? popupData.button_color[1] : "green");
            }
            else if (count == 1)
            {
                _core.serverCommonPopupButtons[0].Owner.LocalPosition = new Vector3(0, -190, 0);
                SetButtonSprite(_core.serverCommonPopupButtons[0], colours ? popupData.button_color[0] : "red");
            }
            if (count is 1 or 2)
                for (int i = 0; i < count; i++)
                {
                    // A button without a method gets "", which no operation is called, so clicking
                    // it closes the panel and logs an error. The variable is declared inside the
                    // loop so that each listener keeps its own name.
                    string method = i < popupData.button_methods.Count ? popupData.button_methods[i] : "";
                    _core.serverCommonPopupButtons[i].OnClick.AddListener(() =>
                    {
                        // The panel closes before the operation is queued, so an operation that
                        // opens a panel is not undone by this line.
                        _core.serverCommonPopup?.SetActive(false);
                        PopupButtonClick(method);
                    });
                }
            // When the table is closed, the game is reset here and the pop-up is not opened.
            if (popupData.isTableClosed)
            {
                _core.ResetGamePlay();
                return;
            }
            _core.serverCommonPopup?.SetActive(true);
            if (_core.serverCommonPopup is { ChildCount: > 0 } popup)
            {
                var content = popup.GetChild(0);
                // The panel's first child grows from nothing to full size in half a second;
                // OutBack overshoots slightly before settling at 1.
                content.LocalScale = Vector3.Zero;
                content.ScaleTo(1, 0.5).SetEase(Ease.OutBack);
            }
            _core.ludoNumberUiManager?.StopReconntionAnimation();
        }

        /// <summary>
        /// A colour other than exactly "green" or "red" leaves the button as it is, so a reused
        /// button keeps its earlier look. When the core has no sprite for the colour, the current
        /// one stays and only the tint changes.
        /// </summary>
        public void SetButtonSprite(Button button, string buttonSpriteColor)
        {
            if (button.TargetGraphic is not Image face) return;
            if (buttonSpriteColor == "green") { face.Sprite = _core.greenBtn ?? face.Sprite; face.Color = LudoArt.Green; }
            else if (buttonSpriteColor == "red") { face.Sprite = _core.RedBtn ?? face.Sprite; face.Color = LudoArt.Red; }
        }
    }
}
