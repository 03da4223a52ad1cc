namespace LudoClassic
{
    /// <summary>
    /// The seat widgets of the table in slot order with their slot numbers, slots without a widget left out. A
    /// value walked by <c>foreach</c> without making anything, since the core walks the seats for every event.
    /// </summary>
    public readonly struct LudoSeatSlots
    {
        private readonly LudoNumberPlayerControl[] _widgets;

        public LudoSeatSlots(LudoNumberPlayerControl[] widgets) => _widgets = widgets;

        public Enumerator GetEnumerator() => new(_widgets);

        public struct Enumerator
        {
            private readonly LudoNumberPlayerControl[] _widgets;
            private int _slot;

            public Enumerator(LudoNumberPlayerControl[] widgets)
            {
                _widgets = widgets;
                _slot = -1;
            }

            public readonly (int Slot, LudoNumberPlayerControl Widget) Current => (_slot, _widgets[_slot]);

            public bool MoveNext()
            {
                while (++_slot < _widgets.Length)
                    if (_widgets[_slot] is not null) return true;
                return false;
            }
        }
    }
}
