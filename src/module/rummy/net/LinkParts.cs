namespace Rummy
{
    /// <summary>The connection, the session and their services, as <see cref="RummyParts"/> finds them.</summary>
    public sealed class LinkParts(RummyParts parts)
    {
        public SocketHendler? Socket => parts.Of(SocketHendler.Inst);
        public SocketEventReceiver? Receiver => parts.Of(SocketEventReceiver.Inst);
        public GameManager? Session => parts.Of(GameManager.Inst);
        public SignalManager? Signal => parts.Of(SignalManager.Inst);
        public VORELDConfig? Config => parts.Of(VORELDConfig.Inst);
        public GlobalClass? Global => parts.Of(GlobalClass.Inst);
        public Maintenance? Maintenance => parts.Of(Rummy.Maintenance.Inst);

        /// <summary>The host bridge, which holds the launch data.</summary>
        public CallbackTarget? Bridge => parts.Of(CallbackTarget.Instance);

        /// <summary>The launch data's sign-up record, none before the host handed one in.</summary>
        public SignUpData? Launch => Bridge?.signUpData;
    }
}
