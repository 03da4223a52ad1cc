/// <summary>The request header the host hands in with the launch data; copied whole into some requests.</summary>
public sealed class LudoHeader
{
    public string app_ver = "";
    public string bundle_id = "";
    public string fcm_id = "";
    public string mobile_hardware = "";
    public string mobile_name = "";
    public string mobile_os = "";
    public string mobile_type = "";
    public string phone_uid = "";
    public string request_time = "";
    public string token_no = "";
    public string user_header_key = "";
    public string user_id = "";
    public string lat = "";
    public string uenc_id = "";
    public string lng = "";
}
