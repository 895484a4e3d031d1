using System.Globalization;
using System.Xml.Linq;

namespace Orvane.IO;

/// <summary>
/// One element of an <see cref="XmlReader"/>'s document. Nodes hold no state of their own: every operation that
/// returns a node makes a new one for the element.
/// </summary>
public sealed class XmlNode
{
    public readonly XmlReader reader;
    public readonly XElement e;

    public XmlNode(XmlReader reader, XElement e)
    {
        this.reader = reader;
        this.e = e;
    }

    public string GetName() => e.Name.LocalName;

    /// <summary>The first child element named <paramref name="name"/>, or null.</summary>
    public XmlNode? GetChild(string name) => Wrap(e.Element(name));

    /// <summary>The first child element whose attribute <paramref name="name"/> is exactly <paramref name="value"/>, or null.</summary>
    public XmlNode? GetChild(string name, string value) =>
        Wrap(e.Elements().FirstOrDefault(child => (string?)child.Attribute(name) == value));

    public List<XmlNode> GetChildren(string name) => e.Elements(name).Select(child => new XmlNode(reader, child)).ToList();

    public List<XmlNode> GetChildren() => e.Elements().Select(child => new XmlNode(reader, child)).ToList();

    public XmlNode AddNode(string name)
    {
        var child = new XElement(name);
        e.Add(child);
        return new XmlNode(reader, child);
    }

    /// <summary>Removes every child element <paramref name="match"/> accepts, last first; returns this node.</summary>
    public XmlNode RemoveNode(Func<XmlNode, bool> match)
    {
        var doomed = e.Elements().Where(child => match(new XmlNode(reader, child))).ToList();
        for (var i = doomed.Count - 1; i >= 0; i--) doomed[i].Remove();
        return this;
    }

    public void RemoveSelf() => e.Remove();

    public string? GetAttributeValue(string id) => e.Attribute(id)?.Value;

    /// <summary>Adds the attribute in XML's own text form ("true", not "True"); an existing one is left as it is.</summary>
    public void AddAttributeValue<T>(string id, T value) where T : notnull
    {
        if (e.Attribute(id) is null) e.Add(new XAttribute(id, value));
    }

    /// <summary>Overwrites the attribute with the value's ordinary text form ("True"), or adds it in XML's form when missing.</summary>
    public void SetAttributeValue<T>(string id, T value) where T : notnull
    {
        if (e.Attribute(id) is { } existing) existing.Value = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        else e.Add(new XAttribute(id, value));
    }

    public void Save() => reader.Save();

    private XmlNode? Wrap(XElement? element) => element is null ? null : new XmlNode(reader, element);
}
