using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The strip of table tabs, one per open table, and the join-similar request.</summary>
    public class JoinTableManager : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static JoinTableManager? instance;

        /// <summary>Template of a tab.</summary>
        public Template? joinTablebuttonPrefab;
        public SceneObject? joinTableButtonParent;
        public List<JoinTableCards> joinTableCards = new();

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        /// <summary>Asks for the balance and, for join similar, at once for a further table.</summary>
        public void CheckEnoughBalance(bool multiTable) => PokerRequestSender.CheckEnoughBalance(multiTable);

        /// <summary>The join-similar button: the balance check and the request for a further table.</summary>
        public void JoinSimilar() => CheckEnoughBalance(true);

        public void GetMultiTable() => PokerRequestSender.GetMultiTable();

        /// <summary>Adds a tab for the table, from the pool when one is free.</summary>
        public void GenerateJoinButton(string tableId)
        {
            var parent = joinTableButtonParent ?? Owner;
            var tabObject = GetPooledObject() ?? (joinTablebuttonPrefab is not null ? PokerSceneParts.Spawn(Parts, joinTablebuttonPrefab, parent) : new SceneObject("Tab", parent));
            var tab = tabObject.GetComponent<JoinTableCards>() ?? tabObject.AddComponent<JoinTableCards>();
            tab.tableId = tableId;
            tabObject.Name = tableId;
            joinTableCards.Add(tab);
            tab.index = joinTableCards.Count - 1;
            tabObject.SetActive(true);
            // The tab's ring follows its table's turn rings (the table is open by now).
            if (tab.playerTurnRing is { } ring && Parts.Tables?.GetTable(tableId)?.GetComponent<KVQ_PlayerTurnManagement>() is { } rings)
            {
                ring.kVQ_PlayerTurnManagement = rings;
                ring.SubscribeEvent();
            }
        }

        /// <summary>The tab of the table, or the first tab when none matches.</summary>
        public JoinTableCards? GetJoinTableCards(string tableId) =>
            joinTableCards.FirstOrDefault(t => t.tableId == tableId) ?? joinTableCards.FirstOrDefault();

        public void RemoveJoinTablecards(string tableId)
        {
            var tab = joinTableCards.FirstOrDefault(t => t.tableId == tableId);
            if (tab is null) return;
            tab.Owner.SetActive(false);
            tab.OpenCloseCards(false);
            joinTableCards.Remove(tab);
            UpdateJoinTableIndex();
        }

        public void UpdateJoinTableIndex()
        {
            for (int i = 0; i < joinTableCards.Count; i++) joinTableCards[i].index = i;
        }

        public void DestroryAllJoinTablecards()
        {
            foreach (var tab in joinTableCards)
                if (tab.IsAlive()) SceneObject.Destroy(tab.Owner);
            joinTableCards.Clear();
            Parts.Game?.JoinSimilarrButton?.SetActive(true);
        }

        public static readonly Platform.Rendering.Color TabColor = Platform.Rendering.Color.FromBytes(0x26, 0x30, 0x3c);
        public static readonly Platform.Rendering.Color ShownTabColor = Platform.Rendering.Color.FromBytes(0x3d, 0x6b, 0x8f);

        /// <summary>The tab of the table on screen stands out.</summary>
        protected override void Update()
        {
            int shown = Parts.Carousel?.boardnumber ?? 0;
            foreach (var tab in joinTableCards)
            {
                var image = tab.IsAlive() ? tab.Owner.GetComponent<Platform.UI.Image>() : null;
                if (image is not null) image.Color = tab.index == shown ? ShownTabColor : TabColor;
            }
        }

        public SceneObject? GetPooledObject() => ObjectPool.FirstInactiveChild(joinTableButtonParent ?? Owner);
    }
}
