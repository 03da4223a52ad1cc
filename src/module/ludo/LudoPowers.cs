/*
 * Applies the server's power results to the table: it hangs bomb images on squares and shield
 * images on tokens, updates the local power buttons and runs the message bubble. All state lives
 * on the shared LudoNumberGsNew core or on the objects it reaches, chiefly BombObj on a square and
 * ShieldObj on a token. A response handler decides whose action it is, then goes through PlaceBomb
 * or PlaceProtectionShield, SetPowerCount and ShowMessage. BombBlast and SheildBlast later read
 * the receiver's current move data and take those images away, while RemoveBombsAndShields sweeps
 * the whole table.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The powers of the classic power game as the server reports them: bombs and shields on the board, the local
    /// counts and buttons, the message bubble and the blasts. Game time, main thread.
    /// </summary>
    internal sealed class LudoPowers
    {
        private readonly LudoNumberGsNew _core;

        public LudoPowers(LudoNumberGsNew core) => _core = core;

        /// <summary>The opposite seat of a planter: seat 2 for seat 0, seat 0 for any other.</summary>
        public static int OppositeSeat(int seat) => seat == 0 ? 2 : 0;

        /// <summary>An opponent's bomb index as the local player places it: 57 gives 25, anything above 57 drops by 7.</summary>
        public static int CalculateBombInitIndex(int bombInitIndex)
        {
            // Indexes up to 56 pass unchanged. From 58 on, the shift works together with the
            // callers' seat choice, since they then also pass the opposite seat: 58 from seat 0
            // becomes square 51 on seat 2's path, and 63 becomes square 56.
            int index = bombInitIndex == 57 ? 25 : bombInitIndex > 57 ? bombInitIndex - 7 : bombInitIndex;
            Log.Info("Opponent User index : " + index.ToString(CultureInfo.InvariantCulture));
            return index;
        }

        /// <summary>
        /// Gives null when there is no HUD or the list is too short for the entry. Only the upper
        /// bound is tested, so entry must not be negative.
        /// </summary>
        private PowerButton? Power(int entry) =>
            _core.ludoNumberUiManager is { } hud && entry < hud.PowerBtns.Count ? hud.PowerBtns[entry].Owner.GetComponent<PowerButton>() : null;

        /// <summary>
        /// The entry is a position in the HUD's PowerBtns: 2 is the shield, 3 the bomb and 6 the
        /// extra turn, so reordering that list would send counts to the wrong buttons.
        /// </summary>
        private void SetPowerCount(int entry, int count)
        {
            var power = Power(entry);
            if (power is null) return;
            power.SetCount(count);
            // A count of zero locks the button, and a later count above zero does not unlock it
            // here. The HUD cannot be null at this point, because Power found a button through it.
            if (count == 0 && _core.ludoNumberUiManager!.PowerBtns[entry] is { } button) button.Interactable = false;
        }

        /// <summary>
        /// Only the local player's own bomb changes the bomb count. An opponent's bomb is drawn
        /// only when isShowBombShield is set, yet its success message shows either way; a refusal
        /// is shown to the local player alone.
        /// </summary>
        public void BombInitialize(BombInitializeResponseData data)
        {
            if (data.success && data.userId == _core.OwnId)
            {
                PlaceBomb(data.bombInitIndex, 0, data.seatIndex, true, false);
                SetPowerCount(3, data.bompPlantPower);
                Log.Info("bompPlantPower " + data.bompPlantPower.ToString(CultureInfo.InvariantCulture));
            }
            else if (data.success && _core.isShowBombShield)
                PlaceBomb(CalculateBombInitIndex(data.bombInitIndex), 0, data.bombInitIndex < 58 ? data.seatIndex : OppositeSeat(data.seatIndex), false, false);
            if (data.success || data.userId == _core.OwnId) ShowMessage(data.message);
            else Log.Info("LudoNumberGsNew: another player's bomb was refused; nothing shows");
        }

        /// <summary>
        /// Follows the same placement rules as BombInitialize, but without a message or a planting
        /// sound. A rejoin calls it once per bomb, so the same remaining count may be set several
        /// times.
        /// </summary>
        public void BombInitializeRejoin(string userId, int bombInitIndex, int seatIndex, int bompPlantPower)
        {
            if (userId == _core.OwnId)
            {
                PlaceBomb(bombInitIndex, 0, seatIndex, true, true);
                SetPowerCount(3, bompPlantPower);
            }
            else if (_core.isShowBombShield)
                PlaceBomb(CalculateBombInitIndex(bombInitIndex), 0, bombInitIndex < 58 ? seatIndex : OppositeSeat(seatIndex), false, true);
        }

        /// <summary>Places one bomb; an index or seat that names no square places nothing (logged).</summary>
        public SceneObject? PlaceBomb(int index, int colorInx, int seatIndex, bool Isme, bool IsRejoin)
        {
            LudoNumbersBoxProperty? square = null;
            // The seat of the first listed player owns the bomb unless a path lookup below names
            // another; -1 stands in when the list is empty.
            int owner = _core.playerList.Count > 0 ? _core.playerList[0].playerInfoData.playerSeatIndex : -1;
            if (index >= 58)
            {
                // Indexes from 58 point into the core's LudoNumbersPlayerHome list instead of a
                // seat's path. For the local player 58 gives entry 0 and 64 gives entry 6; an
                // entry outside the list leaves the square null.
                int entry = Isme ? index - 58 : index - 51;
                square = entry >= 0 && entry < _core.LudoNumbersPlayerHome.Count ? _core.LudoNumbersPlayerHome[entry] : null;
            }
            else if (_core.playerList.Find(w => w.ludoNumbersUserData.ludoNumbersPlayerHome?.playerIndex == seatIndex && seatIndex != -1) is { } widget)
            {
                owner = seatIndex;
                // Index 57 is taken from entry 5 of the home list, not from the seat's own path,
                // though that seat must still have a widget with a path.
                square = index == 57 ? (_core.LudoNumbersPlayerHome.Count > 5 ? _core.LudoNumbersPlayerHome[5] : null) : widget.ludoNumbersUserData.ludoNumbersPlayerHome!.Square(index);
            }
            if (square is null)
            {
                Log.Warning("LudoNumberGsNew: bomb " + index.ToString(CultureInfo.InvariantCulture) + " of seat " + seatIndex.ToString(CultureInfo.InvariantCulture) + " names no square on the table; none is placed");
                return null;
            }
            var bomb = UiFactory.Image(square.Owner, "Bomb " + index.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(44, 44), Color.White, LudoArt.Bomb).Owner;
            // BombBlast compares this seat number to choose which bombs to remove when a square
            // holds several.
            bomb.AddComponent<ExplosiveCheck>().BombId = owner;
            square.BombObj.Add(bomb);
            if (!IsRejoin) _core.PlaySound("bombPlantAudio");
            return bomb;
        }

        /// <summary>
        /// Another player's extra turn changes nothing here, whether it was granted or refused; the
        /// buttons, the count and the bubble react only to the local player's id.
        /// </summary>
        public void GetExtraTurn(GetExtraTurnResponseData data)
        {
            bool mine = data.userId == _core.ludoNumbersAcknowledgementHandler?.playerOwnId;
            if (data.success && mine)
            {
                _core.ludoNumberUiManager?.ControlPowerButton(false, -1, 0, data.userId);
                SetPowerCount(6, data.extraTurnPower);
                ShowMessage(data.message);
            }
            else if (!data.success && mine) ShowMessage(data.message);
            else Log.Info("LudoNumberGsNew: another player's extra turn; nothing shows");
        }

        public void ReRollDice(ReRollDiceResponseData data)
        {
            bool mine = data.userId == _core.ludoNumbersAcknowledgementHandler?.playerOwnId;
            if (data.success)
            {
                // Any player's successful re-roll reaches the HUD, with the user id passed along
                // so that it can tell whose it was.
                _core.ludoNumberUiManager?.ControlPowerButton(false, data.ReRollDice, data.leftCount, data.userId);
                ShowMessage(data.message);
            }
            else if (mine) ShowMessage(data.message);
            else Log.Info("LudoNumberGsNew: another player's re-roll was refused; nothing shows");
        }

        public void ProtectionShield(ProtectionShieldResponseData data)
        {
            // Ownership is judged by seat here, not by user id. A granted shield is drawn for any
            // seat, but the count changes only for the local one.
            bool mine = data.seatIndex == _core.OwnSeat;
            if (data.success)
            {
                PlaceProtectionShield(data.tokenIndex, data.seatIndex);
                if (mine) SetPowerCount(2, data.sheildPower);
                ShowMessage(data.message);
            }
            else if (mine) ShowMessage(data.message);
            else Log.Info("LudoNumberGsNew: another player's shield was refused; nothing shows");
        }

        /// <summary>
        /// Both lookups must succeed: first the widget by seat, then its token by
        /// cookieStaticIndex. Seat -1 never matches, even if a widget carries -1 itself.
        /// </summary>
        public SceneObject? PlaceProtectionShield(int index, int seatIndex)
        {
            var widget = _core.playerList.Find(w => w.playerInfoData.playerSeatIndex == seatIndex && seatIndex != -1);
            var token = widget?.PlayerHome?.AllTokensForThisHomeForClassicMode.Find(t => t.cookieStaticIndex == index);
            if (token is null)
            {
                Log.Warning("LudoNumberGsNew: a shield for seat " + seatIndex.ToString(CultureInfo.InvariantCulture) + " token " + index.ToString(CultureInfo.InvariantCulture) + " names no token on the table");
                return null;
            }
            var shield = UiFactory.Image(token.Owner, "Shield " + index.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(58, 58), Color.White, LudoArt.Shield).Owner;
            // The token keeps the only reference through which SheildBlast and
            // RemoveBombsAndShields later find this image.
            token.ShieldObj = shield;
            return shield;
        }

        /// <summary>The power message's bubble fits its text: padded, never narrower than a word's bubble nor wider than the table.</summary>
        public static float PowerMessageWidth(float textWidth) => Math.Clamp(textWidth + 100, 240, 1040);

        /// <summary>
        /// The bubble closes 2 after the first message that opened it, so a message arriving 1.5
        /// into that time stays for just 0.5. A null message shows as empty text.
        /// </summary>
        public void ShowMessage(string msg)
        {
            if (_core.powerMsgObj is null) return;
            _core.powerMsgObj.SetActive(true);
            if (_core.powerMsgText is not null)
            {
                _core.powerMsgText.Content = msg ?? "";
                // The text must be set first, because the width is measured from it. A text 80
                // wide gives 180, raised to 240; 400 gives 500; 1000 is cut to 1040. The height is
                // kept.
                _core.powerMsgObj.SizeDelta = new Vector2(PowerMessageWidth(_core.powerMsgText.PreferredWidth), _core.powerMsgObj.SizeDelta.Y);
            }
            // A second message does not move the first one's close.
            if (!_core.IsInvoking(nameof(ClosePowerMessagePopup))) _core.Invoke(nameof(ClosePowerMessagePopup), 2);
            Log.Info("<color=red> Place Bomb : " + msg + "</color>");
        }

        /// <summary>
        /// ShowMessage schedules this on the core by name, so the core has to answer to the same
        /// name.
        /// </summary>
        public void ClosePowerMessagePopup() => _core.powerMsgObj?.SetActive(false);

        /// <summary>A bomb went off under a token: it walks back unless a shield took it, and the square loses its bomb(s).</summary>
        public void BombBlast(bool isSheildBlast)
        {
            var d = _core.socketNumberEvnetReceiver?.moveToken.data;
            if (d is null) return;
            var widget = _core.playerList.Find(w => w.playerInfoData.playerSeatIndex == d.blastData.blastSeatIndex && d.blastData.blastSeatIndex != -1);
            var token = widget is null ? null : _core.Tokens(widget).Find(t => t.cookieStaticIndex == d.blastData.blastTokenIndex);
            if (token is null)
            {
                Log.Warning("LudoNumberGsNew: a blast names seat " + d.blastData.blastSeatIndex.ToString(CultureInfo.InvariantCulture) + " token "
                    + d.blastData.blastTokenIndex.ToString(CultureInfo.InvariantCulture) + ", which is not on the table");
                return;
            }
            // The square is looked up before KillMove sends the token back, so the blast stays
            // tied to the box the token stood on.
            var square = token.ludoNumbersPlayerHome?.Square(token.myLastBoxIndex);
            if (!d.isSheildBlast) token.KillMove(d.updatedScore);
            if (square is not null)
            {
                // A lone bomb goes whoever planted it. With several on the square, only those
                // whose BombId is the seat opposite the victim go: a blast on seat 0 removes seat
                // 2's bombs and leaves the others. An empty list passes through unharmed.
                if (square.BombObj.Count == 1)
                {
                    SceneObject.Destroy(square.BombObj[0]);
                    square.BombObj.Clear();
                }
                else
                {
                    int opposite = OppositeSeat(d.blastData.blastSeatIndex);
                    foreach (var bomb in square.BombObj.FindAll(b => b.GetComponent<ExplosiveCheck>()?.BombId == opposite)) SceneObject.Destroy(bomb);
                    square.BombObj.RemoveAll(b => b.GetComponent<ExplosiveCheck>()?.BombId == opposite);
                }
                // Both effects are shared objects moved to the square's centre, and either may be
                // missing. One named callback hides the pair after 0.8.
                foreach (var effect in new[] { _core.TinyExplosion, _core.TinyFlames })
                    if (effect is not null && square.Centre is { } centre)
                    {
                        effect.Position = centre.Position;
                        effect.SetActive(true);
                    }
                _core.Invoke("HideBlast", () => { _core.TinyExplosion?.SetActive(false); _core.TinyFlames?.SetActive(false); }, 0.8);
            }
            _core.StopGeneralSound();
            _core.PlaySound("explosionAudio");
            _core.board?.GetComponent<BoardShake>()?.StartShake();
            // A found token implies a found widget, hence the null override. All the blasted
            // seat's tokens are set to the same scale, not just the one that was hit.
            foreach (var t in _core.Tokens(widget!)) t.Owner.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
        }

        public void SheildBlast()
        {
            var d = _core.socketNumberEvnetReceiver?.moveToken.data.sheildBlastData;
            if (d is null) return;
            var widget = _core.playerList.Find(w => w.playerInfoData.playerSeatIndex == d.seatIndex && d.seatIndex != -1);
            var token = widget?.PlayerHome?.AllTokensForThisHomeForClassicMode.Find(t => t.cookieStaticIndex == d.tokenIndex);
            if (token is null)
            {
                Log.Warning("LudoNumberGsNew: a shield blast names a token that is not on the table");
                return;
            }
            // The image is destroyed first and the reference dropped next, so that later sweeps
            // find no shield on this token.
            ShiledDestroyer(token.ShieldObj);
            token.ShieldObj = null;
        }

        public void BombDestroyer(LudoNumberPlayerControl player)
        {
            var path = player.ludoNumbersUserData.ludoNumbersPlayerHome;
            if (path is null) return;
            foreach (var square in path.way_Point)
            {
                if (square.BombObj.Count == 0) continue;
                Log.Info("Bomb Count : " + square.BombObj.Count.ToString(CultureInfo.InvariantCulture));
                // Bombs that are already destroyed may still be listed, so each is checked before
                // it is destroyed. Clearing the list afterwards means that another path holding
                // the same square finds nothing left to do.
                foreach (var bomb in square.BombObj)
                    if (bomb.IsAlive())
                    {
                        Log.Info("Bomb Id : " + bomb.Name);
                        SceneObject.Destroy(bomb);
                    }
                square.BombObj.Clear();
            }
        }

        /// <summary>
        /// A null or already destroyed shield is ignored. The caller must clear the token's
        /// ShieldObj itself.
        /// </summary>
        public void ShiledDestroyer(SceneObject? Shield)
        {
            if (Shield.IsAlive()) SceneObject.Destroy(Shield!);
        }

        public void RemoveBombsAndShields()
        {
            foreach (var widget in _core.playerList)
            {
                BombDestroyer(widget);
                foreach (var t in widget.PlayerHome?.AllTokensForThisHomeForClassicMode ?? new List<CoockieMovement>())
                {
                    ShiledDestroyer(t.ShieldObj);
                    t.ShieldObj = null;
                }
            }
        }
    }
}
