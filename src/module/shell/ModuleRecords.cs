using System.Runtime.CompilerServices;
using Platform.Json;

/// <summary>Registers every game's record contexts with the platform's record reader when the module is loaded.</summary>
internal static class ModuleRecords
{
    // A module initializer runs before any code of the module, in the host and in every test alike.
#pragma warning disable CA2255 // the module is the application here, not a library loaded by others
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        JsonRecord.Register(ShellRecords.Default);
        JsonRecord.Register(Poker.PokerRecords.Default);
        JsonRecord.Register(Trikon.TrikonRecords.Default);
        JsonRecord.Register(CallBreak.CallBreakRecords.Default);
        JsonRecord.Register(LudoClassic.LudoRecords.Default);
        JsonRecord.Register(SNL.SnlRecords.Default);
    }
}
