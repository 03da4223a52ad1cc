using Platform.Core;

namespace PokerFamily
{
    /// <summary>The poker-family pools: a parent's inactive children are its free objects.</summary>
    public static class ObjectPool
    {
        /// <summary>The first child, in child order, that is not active in the hierarchy.</summary>
        public static SceneObject? FirstInactiveChild(SceneObject? parent)
        {
            if (!parent.IsAlive()) return null;
            foreach (var child in parent!.Children)
                if (!child.IsDestroyed && !child.ActiveInHierarchy) return child;
            return null;
        }
    }
}
