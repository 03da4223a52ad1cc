using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The raise-rummy table of the rummy demo: the points table's round played at a stake that starts at 0.05 and
/// rises by 0.05 with each own turn, up to 1. The table information and every own turn carry the current, the
/// next and the highest stake, so the client's header pulses and the raise flies into it.
/// </summary>
public static class RummyRaiseTable
{
    public const double Start = 0.05, Step = 0.05, Max = 1;

    /// <summary>The stake after <paramref name="raises"/> raises.</summary>
    public static double Stake(int raises) => Math.Round(Math.Min(Start + Step * raises, Max), 2);

    /// <summary>Makes a points table's information that of the raise table after <paramref name="raises"/> raises.</summary>
    public static void Apply(JsonObject table, int raises)
    {
        table["gt"] = "Raise";
        Stakes(table, raises);
        table["raise"] = Step;
    }

    /// <summary>Gives a turn ("UTS" envelope) the stakes after <paramref name="raises"/> raises.</summary>
    public static void Raise(JsonObject turn, int raises)
    {
        if (turn["data"] is JsonObject data) Stakes(data, raises);
    }

    private static void Stakes(JsonObject o, int raises)
    {
        o["bv"] = Stake(raises);
        o["next"] = Stake(raises + 1);
        o["maxbv"] = Max;
    }
}
