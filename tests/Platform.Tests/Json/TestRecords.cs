using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Platform.Json;

namespace Platform.Tests.Json;

/// <summary>The records these tests read and write, registered as the module registers its own.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(JsonHelperTests.Round))]
[JsonSerializable(typeof(JsonHelperTests.TokenRequest))]
internal sealed partial class TestRecords : JsonSerializerContext
{
#pragma warning disable CA2255 // a test assembly registers its records before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => JsonRecord.Register(Default);
}
