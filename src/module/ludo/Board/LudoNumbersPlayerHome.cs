using System.Collections.Generic;
using Platform.Core;

namespace LudoClassic
{
    /// <summary>One seat's path of squares by step: 0 the start square, 56 the home square. Track squares are shared between paths.</summary>
    public class LudoNumbersPlayerHome : Component
    {
        /// <summary>The last step of a path: home.</summary>
        public const int HomeStep = 56;

        /// <summary>The server seat whose path this is.</summary>
        public int playerIndex = -1;

        public List<LudoNumbersBoxProperty> way_Point = new();

        /// <summary>The square of a step, or none for a step outside 0..56.</summary>
        public LudoNumbersBoxProperty? Square(int step) => step >= 0 && step < way_Point.Count ? way_Point[step] : null;
    }
}
