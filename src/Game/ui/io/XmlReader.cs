using System.Xml.Linq;

namespace Orvane.IO;

/// <summary>
/// An XML document tied to its file: loaded from it, or made new and empty, and saved back to it (or to another file).
/// </summary>
public sealed class XmlReader
{
    public XDocument xDoc;
    public string path;

    /// <summary>Loads the document at <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="System.Xml.XmlException">The file is not well-formed XML.</exception>
    public XmlReader(string path)
    {
        this.path = path;
        xDoc = XDocument.Load(path);
    }

    private XmlReader(string path, XDocument document)
    {
        this.path = path;
        xDoc = document;
    }

    /// <summary>A new document with an empty "root" element, to be saved at <paramref name="path"/>; nothing is written yet.</summary>
    public static XmlReader CreateXml(string path) =>
        new(path, new XDocument(new XDeclaration("1.0", "UTF-16", null), new XElement("root")));

    public XmlNode GetRoot() => new(this, xDoc.Root ?? throw new InvalidOperationException($"The XML document '{path}' has no root element."));

    public void Save() => xDoc.Save(path);

    public void SaveAs(string file) => xDoc.Save(file);
}
