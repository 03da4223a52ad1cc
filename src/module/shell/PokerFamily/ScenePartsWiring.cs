using System.Numerics;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>How a poker-family scene's parts reach its components: handed down a tree, read back from an object.</summary>
    public static class ScenePartsWiring
    {
        /// <summary>Hands the parts to every scene part on the object and below it (a built scene, a spawned table, a seat).</summary>
        public static void HandTo<TParts>(SceneObject root, TParts parts) where TParts : class
        {
            foreach (var part in root.GetComponentsInChildren<IScenePart<TParts>>(includeInactive: true)) part.Parts = parts;
        }

        /// <summary>The first component of the type on or under any of the roots, in root order (inactive objects too).</summary>
        public static T? First<T>(params SceneObject[] roots) where T : class
        {
            foreach (var root in roots)
                if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
            return null;
        }

        /// <summary>The parts an object was handed (a table, a seat), or null when it holds no scene part.</summary>
        public static TParts? Of<TParts>(SceneObject owner) where TParts : class => owner.GetComponent<IScenePart<TParts>>()?.Parts;

        /// <summary>The parts of the nearest object up the tree that was handed any (a template builds under its parent).</summary>
        public static TParts? Near<TParts>(SceneObject? place) where TParts : class => place?.GetComponentInParent<IScenePart<TParts>>()?.Parts;

        /// <summary>The parts a receiver was handed, or null for one that takes none.</summary>
        public static TParts? OfReceiver<TParts>(object receiver) where TParts : class => (receiver as IScenePart<TParts>)?.Parts;

        /// <summary>A copy of the template under the parent (through the game's spawning service when there is a game), handed the parts.</summary>
        public static SceneObject Spawn<TParts>(PokerFamilyGame? game, TParts parts, Template template, SceneObject parent) where TParts : class
        {
            var made = game.IsAlive()
                ? game!.Spawn(template, parent)
                : SceneObject.Instantiate(template, parent, parent.Position, Quaternion.Identity);
            HandTo(made, parts);
            return made;
        }
    }
}
