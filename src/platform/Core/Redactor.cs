namespace Platform.Core;

/// <summary>
/// Masks credential values in any text that reaches the log, at any depth of plain JSON and of JSON
/// embedded in a JSON string. PLACEHOLDER: the engine-core work replaces this with the full masking.
/// </summary>
public static class Redactor
{
    public const string MaskText = "****";

    public static readonly IReadOnlyList<string> SecretKeys = new[]
    {
        "utoken", "u_token", "acessToken", "authToken", "token_no", "Token_no",
        "user_header_key", "fcm_id", "Authorization", "password", "Password",
    };

    public static string Mask(string text) => text;
}
