/*
 * Exercises XmlReader and its nodes against real files: building a tree, saving it, reading it
 * back, and searching, changing and removing nodes. xUnit makes a new instance of the class for
 * each test, so the constructor and Dispose give every test a folder of its own and delete it
 * afterwards. Changes stay in memory until Save or SaveAs is called.
 */
using Orvane.IO;

namespace Slimeworks.Game.Tests.ui.io;

public sealed class XmlReaderTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests or test runs that overlap from sharing files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "slimeworks-xml-" + Guid.NewGuid().ToString("N"));

    public XmlReaderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// This helper hides System.IO.File inside the class, which is why the tests spell that type
    /// out in full.
    /// </summary>
    private string File(string name) => Path.Combine(folder, name);

    [Fact]
    public void A_new_document_is_an_empty_root_written_only_when_saved()
    {
        var path = File("new.xml");
        var xml = XmlReader.CreateXml(path);

        Assert.False(System.IO.File.Exists(path));
        Assert.Equal("root", xml.GetRoot().GetName());
        Assert.Empty(xml.GetRoot().GetChildren());
        Assert.Equal("1.0", xml.xDoc.Declaration!.Version);
        Assert.Equal("UTF-16", xml.xDoc.Declaration.Encoding);
        Assert.Null(xml.xDoc.Declaration.Standalone);

        xml.Save();
        Assert.True(System.IO.File.Exists(path));
    }

    [Fact]
    public void Nodes_added_and_saved_read_back_in_document_order()
    {
        var path = File("slimes.xml");
        var root = XmlReader.CreateXml(path).GetRoot();
        root.AddNode("slime").SetAttributeValue("name", "green");
        root.AddNode("enemy").SetAttributeValue("name", "wolf");
        root.AddNode("slime").SetAttributeValue("name", "blue");
        // Saving through a node writes the whole document to the path given to CreateXml. The next
        // reader opens that path again, so the checks see what reached the disk and not the tree
        // in memory.
        root.Save();

        var read = new XmlReader(path).GetRoot();

        Assert.Equal(["slime", "enemy", "slime"], read.GetChildren().Select(n => n.GetName()));
        Assert.Equal(["green", "blue"], read.GetChildren("slime").Select(n => n.GetAttributeValue("name")));
        // Two arguments search by attribute and value, one argument searches by element name.
        // Where several children match, the first in document order wins, so "slime" finds green
        // and not blue.
        Assert.Equal("enemy", read.GetChild("name", "wolf")!.GetName());
        Assert.Equal("green", read.GetChild("slime")!.GetAttributeValue("name"));
    }

    [Fact]
    public void A_child_without_the_attribute_never_matches_and_missing_things_are_null()
    {
        var root = XmlReader.CreateXml(File("x.xml")).GetRoot();
        // This child comes first and has no id, so the search by id has to pass over it to reach
        // the second one. Reading its id later gives null, not an exception.
        root.AddNode("plain");
        root.AddNode("named").SetAttributeValue("id", "");

        Assert.Equal("named", root.GetChild("id", "")!.GetName());
        Assert.Null(root.GetChild("id", "other"));
        Assert.Null(root.GetChild("nothing"));
        Assert.Null(root.GetChild("plain")!.GetAttributeValue("id"));
    }

    /// <summary>
    /// The text stored for a bool depends on the path taken. A new attribute gets the XML form
    /// "true", while overwriting an existing one gives the .NET form "False", capital included.
    /// </summary>
    [Fact]
    public void Adding_keeps_an_existing_attribute_and_setting_overwrites_it()
    {
        var node = XmlReader.CreateXml(File("x.xml")).GetRoot().AddNode("flags");

        node.AddAttributeValue("shown", true);
        node.AddAttributeValue("shown", false);
        Assert.Equal("true", node.GetAttributeValue("shown"));

        node.SetAttributeValue("shown", false);
        Assert.Equal("False", node.GetAttributeValue("shown"));

        node.SetAttributeValue("fresh", true);
        Assert.Equal("true", node.GetAttributeValue("fresh"));
    }

    [Fact]
    public void Removing_takes_every_matching_child_and_a_node_can_remove_itself()
    {
        var root = XmlReader.CreateXml(File("x.xml")).GetRoot();
        // The matches sit at the start, middle and end, so a removal that loses its place after
        // deleting a node would leave one behind. RemoveNode returns the node it was called on,
        // which allows chaining.
        foreach (var n in new[] { "a", "b", "a", "c", "a" }) root.AddNode(n);

        Assert.Same(root, root.RemoveNode(n => n.GetName() == "a"));
        Assert.Equal(["b", "c"], root.GetChildren().Select(n => n.GetName()));

        root.GetChild("b")!.RemoveSelf();
        Assert.Equal(["c"], root.GetChildren().Select(n => n.GetName()));
    }

    [Fact]
    public void Save_as_writes_elsewhere_and_leaves_the_document_path()
    {
        var xml = XmlReader.CreateXml(File("main.xml"));
        xml.GetRoot().AddNode("copy");

        // The copy goes to the given path only. The document keeps its own path, so a later Save
        // would still go to main.xml, which does not exist yet.
        xml.SaveAs(File("copy.xml"));

        Assert.False(System.IO.File.Exists(File("main.xml")));
        Assert.Equal("copy", new XmlReader(File("copy.xml")).GetRoot().GetChildren().Single().GetName());
        Assert.Equal(File("main.xml"), xml.path);
    }
}
