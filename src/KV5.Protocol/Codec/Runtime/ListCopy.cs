namespace VK5.Runtime;

/// <summary>Refills a list with clones of another's elements for generated code. The two may be the same list.</summary>
public static class ListCopy
{
    public static void RecordList<T>(List<T> target, List<T> source)
        where T : IRecord<T> => Refill(target, source.ConvertAll(record => record.Clone()));

    public static void ObjectList<T>(List<T> target, List<T> source)
        where T : IDataObject<T> => Refill(target, source.ConvertAll(dataObject => dataObject.Clone()));

    private static void Refill<T>(List<T> target, List<T> clones)
    {
        target.Clear();
        target.AddRange(clones);
    }
}
