using System.Collections;
using Platform.Core;
using Platform.Tweening;

namespace Poker
{
    /// <summary>
    /// The deal: two rounds over the seated players, a back flying from the pile to each playing seat's card place
    /// 0.01 s apart; on arrival the back goes and the seat's own card shows. Watchers get nothing.
    /// </summary>
    public class KVQ_DistributeCard : Component
    {
        /// <summary>Seconds of one back's flight, and between two seats.</summary>
        public const float Flight = 0.15f, Gap = 0.01f;

        public KVQ_PlayerInfoList? kVQ_PlayerInfoList;

        protected override void Start() => kVQ_PlayerInfoList ??= Owner.GetComponent<KVQ_PlayerInfoList>();

        public void DistributeCards()
        {
            var deck = Owner.GetComponent<KVQ_Deck>();
            if (deck is null) return;
            StartRoutine(Deal(deck.GenerateDeck().ToList()), nameof(Deal));
        }

        private IEnumerator Deal(List<SceneObject> backs)
        {
            var seats = kVQ_PlayerInfoList ?? Owner.GetComponent<KVQ_PlayerInfoList>();
            if (seats is null) yield break;
            int next = 0;
            for (int i = 0; i < 2; i++)
            {
                foreach (var seat in seats.AllavailablePlayers.ToList())
                {
                    if (seat.playerState != PlayerState.PLAYING)
                    {
                        Log.Info("WATCHING player => " + seat.Name);
                        continue;
                    }
                    if (seat.playerID.Length == 0 || i >= seat.card.Count || next >= backs.Count) continue;
                    var back = backs[next++];
                    var place = seat.card[i];
                    if (back.IsAlive() && place.IsAlive())
                    {
                        back.SetActive(true);
                        back.MoveTo(place.Position, Flight).SetEase(Ease.OutSine);
                        back.RotateTo(place.LocalEulerAngles, Flight).SetEase(Ease.OutSine).OnComplete(() =>
                        {
                            if (back.IsAlive()) back.SetActive(false);
                            if (place.IsAlive()) place.SetActive(true);
                        });
                    }
                    yield return Wait.Seconds(Gap);
                }
            }
            yield return Wait.Seconds(0.5);
        }
    }
}
