namespace GamePlay;

/// <summary>A lead's progress as one number: the lead's number times 100, plus the steps acknowledged.</summary>
internal static class LeadProgress
{
    /// <summary>In place of the count of steps: the lead is finished or closed.</summary>
    public const int Finished = 99;

    private const int CodesPerLead = 100;

    public static int Code(int lead, int steps) => lead * CodesPerLead + steps;

    public static int LeadOf(int code) => code / CodesPerLead;

    public static int StepsOf(int code) => code % CodesPerLead;

    /// <summary>Puts a code in place of its lead's earlier one.</summary>
    public static void Store(List<int> codes, int code)
    {
        var index = IndexOf(codes, LeadOf(code));
        if (index < 0)
            codes.Add(code);
        else
            codes[index] = code;
    }

    public static void Forget(List<int> codes, int lead)
    {
        if (IndexOf(codes, lead) is >= 0 and var index)
            codes.RemoveAt(index);
    }

    private static int IndexOf(List<int> codes, int lead) => codes.FindIndex(code => LeadOf(code) == lead);
}
