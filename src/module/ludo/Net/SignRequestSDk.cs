namespace LudoClassic
{
    /// <summary>The "SIGNUP" request body.</summary>
    public class SignRequestSDk
    {
        public SignRequestDataSDK data = new();
    }
}
