namespace LudoClassic
{
    /// <summary>What "SIGNUP" carries: the session token, the reconnection flag, the solo flag and two header values.</summary>
    public class SignRequestDataSDK
    {
        public string acessToken = "";
        public bool reconnection;
        public bool superLudo;
        public string Token_no = "";
        public string phone_uid = "";
    }
}
