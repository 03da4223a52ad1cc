namespace Rummy
{
    /// <summary>A server configuration record the scene keeps; nothing fills or reads it yet.</summary>
    public sealed class ServerConfig
    {
        public float AV;
        public float IV;
        public bool AFDNV;
        public bool IFDNV;
        public bool m_Mode;
        public int removeAfter;
        public int startAfter;
    }
}
