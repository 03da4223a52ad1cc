using System.Numerics;
using Platform.Core;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The hand layout singleton: the hand and card widths, the input lock that refuses taps and drags while cards
    /// move into place, and the selection in the order the player made it.
    /// </summary>
    public class RummyGS : Component
    {
        public static RummyGS? Inst;

        public float TotalWidth;
        public float cardWidth;
        public bool CardArranging;
        public bool StartCarddealanim;
        public List<CardController> SelectedCard;

        /// <summary>The gap between the last card edge of a group and the first edge of the next.</summary>
        public const float GroupGap = 5;

        public RummyGS()
        {
            TotalWidth = 800;
            cardWidth = 80;
            SelectedCard = new List<CardController>();
        }

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void Start() => Device.KeepAwake = true;

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>The picture name of a card name: "c-7-1" gives "c-7".</summary>
        public string retruncardname(string cardName) => RummyCardName.Picture(cardName);

        /// <summary>
        /// The in-group step of the hand layout: groups span the whole width with a small gap between them. When
        /// every group holds one card there is no step to spread, so it is 0 (each group still advances a card width
        /// and the gap).
        /// </summary>
        public static float InGroupStep(float totalWidth, float cardWidth, int groups, int cards)
        {
            if (cards <= groups) return 0;
            return (totalWidth - (cardWidth * groups + GroupGap * groups - GroupGap)) / (cards - groups);
        }

        /// <summary>
        /// The places of the hand layout, group by group and card by card: x of each card's centre and its sorting
        /// order (its index in the group + 2); <paramref name="step"/> is the in-group step.
        /// </summary>
        public static List<List<(float X, int Order)>> Places(IReadOnlyList<int> groupSizes, float totalWidth, float cardWidth, out float step)
        {
            int cards = 0;
            foreach (int n in groupSizes) cards += n;
            step = InGroupStep(totalWidth, cardWidth, groupSizes.Count, cards);
            var places = new List<List<(float, int)>>(groupSizes.Count);
            float x = cardWidth / 2;
            foreach (int n in groupSizes)
            {
                var group = new List<(float, int)>(n);
                for (int i = 0; i < n; i++)
                {
                    group.Add((x, i + 2));
                    x += step;
                }
                x += cardWidth - step + GroupGap;
                places.Add(group);
            }
            return places;
        }

        /// <summary>The place of card <paramref name="i"/> in the first spread of the thirteen cards before a deal.</summary>
        public Vector2 StartSpreadPlace(int i) => new(cardWidth / 2 + i * (TotalWidth - cardWidth) / 12, 0);
    }
}
