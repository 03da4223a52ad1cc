namespace CallBreak
{
    /// <summary>The sign-up answer: the player's record arrives under "userData", not "data".</summary>
    public class SignUp
    {
        public string en = "";
        public SignUpDataCallBreak userData = new();
    }
}
