namespace GamePlay;

/// <summary>Reads the items of a tutorial row. One that is missing is empty, and one that is no number counts as 0.</summary>
internal static class LeadRow
{
    extension(string[] row)
    {
        public string Text(int item) => row.ElementAtOrDefault(item) ?? "";

        public int Int(int item) => int.TryParse(row.Text(item), out var value) ? value : 0;

        public uint UInt(int item) => uint.TryParse(row.Text(item), out var value) ? value : 0;

        public float Float(int item) =>
            float.TryParse(row.Text(item), CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
                ? value
                : 0;
    }
}
