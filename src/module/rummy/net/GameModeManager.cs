using Platform.Core;
using Platform.Rendering;

namespace Rummy
{
    /// <summary>
    /// The rummy scene's registry of look and mode. Partial: the rummy work completes it;
    /// what the host bridge's exit needs is here.
    /// </summary>
    public class GameModeManager : Component
    {
        public static GameModeManager? Inst;

        /// <summary>The brand logo cover shown while the game is left; set in the scene.</summary>
        public SceneObject? MorVaneLogoLoader;

        /// <summary>The splash frames of the loading overlay.</summary>
        public List<Sprite> Preloader = new();

        /// <summary>The card faces, found by picture name ("c-7", "j-0").</summary>
        public List<Sprite> AllCardSprite = new();

        /// <summary>The table's named sprites ("valid", "invalid", deck highlights, ...).</summary>
        public List<Sprite> PlayingPngs = new();

        /// <summary>Templates copied by object name (flying cards, group-label boxes, ...).</summary>
        public List<Template> AllPrefabs = new();

        /// <summary>The card back of the current variant.</summary>
        public Sprite? CardBackImg;

        /// <summary>Parent of the group labels under the hand.</summary>
        public SceneObject? GroupTypeParent;

        /// <summary>The first table sprite of that exact name, or none.</summary>
        public Sprite? GetPlayingSprite(string name)
        {
            foreach (var sprite in PlayingPngs)
                if (sprite is not null && sprite.Name == name) return sprite;
            return null;
        }

        /// <summary>Hides the group labels' parent and removes every label at once.</summary>
        public void RemoveGroupType()
        {
            if (GroupTypeParent is null) return;
            GroupTypeParent.LocalScale = System.Numerics.Vector3.Zero;
            while (GroupTypeParent.ChildCount > 0) SceneObject.DestroyImmediate(GroupTypeParent.GetChild(GroupTypeParent.ChildCount - 1));
        }

        protected override void Awake()
        {
            if (Inst.IsAlive() && Inst != this)
            {
                SceneObject.Destroy(this);
                return;
            }
            Inst = this;
        }
    }
}
