namespace CallBreak.MyGenerics
{
    /// <summary>A list of entries (the card table).</summary>
    public class GameObjectInformationWithList<T>
    {
        public List<T> datas = new();
    }
}
