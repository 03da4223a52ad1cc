using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Services;
using Rummy;

namespace Bench;

/// <summary>
/// The rummy receive path on 10,000 "res" members (table events held while no table exists, the held list
/// emptied each run, and heartbeat answers): deciphered and dispatched through the socket handler and the
/// event dispatcher, against the floor on the same bytes (Base64 decode, AES-CBC with one cipher object, one
/// JSON parse of the plain text) and against AES alone. Reports time and bytes allocated per run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RummyReceiveBench
{
    private const int Members = 10_000;
    private const string Key = "0123456789abcdefghijklmnopqrstuv";

    private readonly byte[] _iv = new byte[16];
    private Engine _engine = null!;
    private SocketHendler _handler = null!;
    private GameManager _session = null!;
    private JsonNode[] _values = null!;
    private string[] _texts = null!;
    private Aes _aes = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        Log.CaptureLimit = 16;
        _engine = new Engine();
        DeploymentSettings.Set("PayloadKey", Key);
        var root = new SceneObject("Rummy");
        _handler = new SceneObject("SocketHendler", root).AddComponent<SocketHendler>();
        new SceneObject("SocketEventReceiver", root).AddComponent<SocketEventReceiver>();
        _session = new SceneObject("GameManager", root).AddComponent<GameManager>();
        new SceneObject("SignalManager", root).AddComponent<SignalManager>();
        _engine.Step(1.0 / 60, 1.0 / 60);
        _aes = Aes.Create();
        _aes.Key = Encoding.ASCII.GetBytes(Key);
        _values = new JsonNode[Members];
        _texts = new string[Members];
        for (int i = 0; i < Members; i++)
        {
            string plain = i % 2 == 0
                ? "{\"en\":\"UTS\",\"data\":{\"uid\":\"u" + (i % 6).ToString(CultureInfo.InvariantCulture) + "\",\"t\":30,\"time\":30,\"firstPick\":false}}"
                : "{\"en\":\"HB\",\"data\":{\"id\":" + i.ToString(CultureInfo.InvariantCulture) + "}}";
            _texts[i] = Convert.ToBase64String(_aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), _iv, PaddingMode.PKCS7));
            _values[i] = JsonValue.Create(_texts[i]);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _aes.Dispose();
        _engine.End();
    }

    [Benchmark(Description = "decipher and dispatch")]
    public int DecipherAndDispatch()
    {
        for (int i = 0; i < Members; i++) _handler.ReceiveMember(_values[i], i);
        int held = _session.RemainingEventList.Count;
        _session.RemainingEventList.Clear();
        return held;
    }

    [Benchmark(Baseline = true, Description = "floor: Base64, AES, one JSON parse")]
    public int Floor()
    {
        int n = 0;
        for (int i = 0; i < Members; i++)
        {
            byte[] plain = _aes.DecryptCbc(Convert.FromBase64String(_texts[i]), _iv, PaddingMode.PKCS7);
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(plain));
            n += doc.RootElement.GetPropertyCount();
        }
        return n;
    }

    [Benchmark(Description = "AES alone")]
    public int AesAlone()
    {
        int n = 0;
        for (int i = 0; i < Members; i++) n += _aes.DecryptCbc(Convert.FromBase64String(_texts[i]), _iv, PaddingMode.PKCS7).Length;
        return n;
    }
}
