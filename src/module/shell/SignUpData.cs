/// <summary>The launch record, read from the host's JSON by field name and held by the bridge for the whole run.</summary>
public sealed class SignUpData
{
    public string asset_path = "";
    public string game_type_name = "";
    public string socketURL = "";
    public string token_generate_url = "";
    public string utoken = "";
    public string winning_amount = "";
    public string play_with_friend = "";
    public string game_play_code = "";
    public string game_mode_sub_type = "";
    public string game_mode = "";
    public string ludoType = "";
    public bool isautogamestart;
    public LudoHeader header = new();
    public PokerTemporaryObject poker_temporary_object = new();
}
