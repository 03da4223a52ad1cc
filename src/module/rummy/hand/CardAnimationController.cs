using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The deal animation: thirteen backs fly from the closed deck to every occupied seat, one per seat every 0.1 s,
    /// and two seconds later the own hand is revealed card by card from the right, each hand card lifted above the
    /// table as the back over it goes. It only animates; the cards are on the hand objects before it starts.
    /// </summary>
    public class CardAnimationController : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public static CardAnimationController? Inst;

        public List<SceneObject> cardList = new();

        public const string BackName = "dealCardPrefab";

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private VORELDGC? Registry => Parts.Registry;

        /// <summary>The deal to every seat, then after 2 s the reveal of the own hand; ends when the reveal starts.</summary>
        public IEnumerator StartCardDistribution()
        {
            StartRoutine(StartCardDealing(), nameof(StartCardDealing));
            yield return Wait.Seconds(2);
            var registry = Registry;
            if (registry?.cardBunch is { } deck && registry.userList.Count > 0)
                StartRoutine(ShowCardAnimationForUser(deck, registry.userList[0]), nameof(ShowCardAnimationForUser));
        }

        /// <summary>Starts the deal to every occupied seat at once; ends a frame later.</summary>
        public IEnumerator StartCardDealing()
        {
            var table = Parts.Table;
            if (table?.closeCard is { } closed) closed.LocalPosition = closed.LocalPosition with { X = 0 };
            Parts.Hand?.ShowCloseDeck(Vector3.One);
            var registry = Registry;
            if (registry?.cardBunch is { } deck)
            {
                foreach (var seat in registry.userList)
                {
                    var widget = seat.GetComponent<Player>();
                    if (widget is null)
                    {
                        Log.Error("Rummy deal: the seat object " + seat.Name + " has no seat widget; the deal stops there.");
                        break;
                    }
                    if (widget._seatStatus == SeatStatus.Allowed) StartRoutine(dealingCardAnimation(deck, seat), nameof(dealingCardAnimation));
                }
            }
            yield return Wait.Frame;
        }

        /// <summary>Thirteen backs from the deck to one seat, one every 0.1 s, each gone about four fifths of the way.</summary>
        public IEnumerator dealingCardAnimation(SceneObject startPos, SceneObject targetPos)
        {
            Log.Info("<Color=yellow>in th Dealing>>>>>></Color>");
            for (int i = 0; i < 13; i++)
            {
                var back = MakeBack(startPos);
                if (back is null) yield break;
                back.ScaleTo(0.7f, 3).SetEase(Ease.OutElastic);
                back.Position = startPos.Position;
                back.MoveTo(targetPos.Position, 2).SetEase(Ease.OutExpo);
                back.ScaleTo(0f, 0.1f).SetDelay(0.5f);
                Parts.Sound?.OnCard_DistributionSound();
                yield return Wait.Seconds(0.1);
                SceneObject.Destroy(back, 5);
            }
            yield return Wait.Frame;
        }

        /// <summary>Thirteen backs over the own hand turn away from the right, one every 0.1 s, uncovering the cards.</summary>
        public IEnumerator ShowCardAnimationForUser(SceneObject fromPos, SceneObject toPos)
        {
            cardList = new List<SceneObject>();
            Log.Error("in the card Back >>" + fromPos.Name);
            var slots = Registry?.my13Cards ?? new List<SceneObject>();
            for (int i = 0; i < slots.Count && i < 13; i++)
            {
                var back = MakeBack(toPos);
                if (back is null) yield break;
                back.LocalScale = Vector3.One;
                // The back covers its hand card whatever the seat's own scale.
                var ratio = slots[i].LossyScale / Nonzero(toPos.LossyScale);
                back.SizeDelta = slots[i].RectSize * new Vector2(ratio.X, ratio.Y);
                back.Position = slots[i].Position;
                cardList.Add(back);
            }
            for (int j = cardList.Count - 1; j >= 0; j--)
            {
                cardList[j].RotateTo(new Vector3(0, 108, 0), 0.2f).SetEase(Ease.Linear);
                yield return Wait.Seconds(0.1);
                StartRoutine(DestroyOnbject(j, 0), nameof(DestroyOnbject));
            }
        }

        /// <summary>Removes one back of the reveal and, during a deal, lifts the hand card under it above the table.</summary>
        public IEnumerator DestroyOnbject(int index, int shortingLayer)
        {
            _ = shortingLayer;
            var backs = cardList;
            yield return Wait.Seconds(0.05);
            if (index < backs.Count) SceneObject.Destroy(backs[index]);
            var table = Parts.Table;
            if (Parts.Layout?.StartCarddealanim == true && table is not null && index < table.my13Card.Count)
                table.my13Card[index].SortingOrder = index + 1;
        }

        /// <summary>A copy of the "CardBack" template showing the variant's back, under a parent; none without the template.</summary>
        private SceneObject? MakeBack(SceneObject parent)
        {
            var skin = Parts.Skin;
            var template = skin is null ? null : Templates.Find(skin.AllPrefabs, "CardBack");
            if (template is null)
            {
                Log.Error("Rummy deal: no \"CardBack\" template; no card back can fly.");
                return null;
            }
            var back = SceneObject.Instantiate(template, parent);
            back.SetParent(parent, worldPositionStays: false);
            back.Name = BackName;
            back.Tag = BackName;
            var image = back.GetComponent<Image>();
            if (image is not null) image.Sprite = skin!.CardBackImg;
            return back;
        }

        private static Vector3 Nonzero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
    }
}
