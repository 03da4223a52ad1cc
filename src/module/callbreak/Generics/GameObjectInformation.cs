namespace CallBreak.MyGenerics
{
    /// <summary>A pair: here a card name and its card record.</summary>
    public class GameObjectInformation<T1, T2>
    {
        public T1 t1 = default!;
        public T2 t2 = default!;
    }
}
