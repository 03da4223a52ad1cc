using System.Text;
using Platform.Core;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The answer key: the ASCII bytes of the deployment's 32-character payload key, read afresh at each start of
    /// the module. A key that is missing or not 32 ASCII characters gives one clear line and no key; answers then
    /// cannot be read, and each bad member says so.
    /// </summary>
    internal static class AnswerKey
    {
        public static byte[] Take(RummyParts parts)
        {
            string key = parts.Link.Config?.PayloadKey ?? DeploymentSettings.Get(VORELDConfig.PayloadKeySetting);
            if (key.Length == 0)
            {
                Log.Warning("Rummy: no answer key (the deployment setting " + VORELDConfig.PayloadKeySetting + ") is set; the server's answers cannot be read.");
                return Array.Empty<byte>();
            }
            if (key.Length != 32 || !key.All(char.IsAscii))
            {
                Log.Warning("Rummy: the answer key (the deployment setting " + VORELDConfig.PayloadKeySetting + ") is not 32 ASCII characters; the server's answers cannot be read.");
                return Array.Empty<byte>();
            }
            return Encoding.ASCII.GetBytes(key);
        }
    }
}
