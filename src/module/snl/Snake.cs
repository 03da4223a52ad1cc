using Platform.Core;
using Platform.UI;

namespace SNL
{
    /// <summary>One snake of a board: the path a swallowed pawn follows from the head to the tail, its time and its highlight.</summary>
    public class Snake : Component
    {
        public List<SceneObject> wayPoints = new();
        public float time = 1f;
        public Image? blink;
    }
}
