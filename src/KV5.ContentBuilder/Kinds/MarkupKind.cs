using System.Xml;

namespace KV5.ContentBuilder.Kinds;

/// <summary>XML sources. They go into their bundle as they are; the root element says what kind of asset each is.</summary>
internal sealed class MarkupKind : SingleFileKind
{
    public override bool Claims(SourceFile file) => file.Extension == ".xml";

    protected override void Build(SourceFile file, StepOutput output)
    {
        var root = RootElement(file);
        if (root == "Theme")
        {
            // Wherever a feature keeps its shared elements, they join the one theme.
            output.AddAsset(
                BuiltInResources.BundleName,
                Path.ChangeExtension(file.Path, ".theme"),
                file.Bytes,
                file.At()
            );
            return;
        }

        var extension = root switch
        {
            "Scene" => ".scene",
            "Material" => ".material",
            "Clip" => ".clip",
            "Data" => ".data",
            _ => ".template",
        };
        output.AddAsset(file, extension, file.Bytes);
    }

    /// <summary>Reads the whole file, so that a slip is reported here and not by everything that uses the file.</summary>
    private static string RootElement(SourceFile file)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(file.Bytes));
            reader.MoveToContent();
            var root = reader.Name;
            while (reader.Read()) { }
            return root;
        }
        catch (XmlException exception)
        {
            throw file.At(exception.LineNumber).Error(exception.Message);
        }
    }
}
