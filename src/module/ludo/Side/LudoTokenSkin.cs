using System.Numerics;
using Platform.Core;

namespace LudoClassic
{
    /// <summary>Puts a token skin on the seated players' pieces: the piece picture of the seat's colour and the skin's ring and holder geometry.</summary>
    public static class LudoTokenSkin
    {
        /// <summary>Re-skins every seated player's pieces of the game in play; empty seats are skipped.</summary>
        public static void Apply(LudoNumbersAcknowledgementHandler ack, TokenImages skin)
        {
            bool classic = ack.socketNumberEvnetReceiver?.socketConnection?.gameTypeName == "CLASSIC";
            foreach (var w in ack.ludoNumberPlayerControl)
            {
                if (w is null || w.playerInfoData.playerSeatIndex == -1) continue;
                var pieces = classic ? w.ludoNumbersUserData.playerCoockieForClassicMode : w.ludoNumbersUserData.playerCoockie;
                var colour = w.PlayerHome?.color ?? COLOR.green;
                foreach (var piece in pieces) Skin(piece, skin, colour);
            }
        }

        private static void Skin(SceneObject piece, TokenImages skin, COLOR colour)
        {
            if (piece.GetComponent<CoockieMovement>() is not { } token) return;
            if (token.TokenImage is { } image)
                image.Sprite = colour switch { COLOR.yellow => skin.yellowToken, COLOR.blue => skin.blueToken, COLOR.red => skin.redToken, _ => skin.greenToken };
            var size = skin.tokenResize;
            if (token.Ring is { } ring)
            {
                ring.LocalEulerAngles = new Vector3(size.ringRotation.X, size.ringRotation.Y, 0);
                ring.SizeDelta = size.ringSize;
            }
            if (token.tokenParent is { } holder) holder.SizeDelta = size.cookieParentSize;
        }
    }
}
