/*
 * Checks how markup becomes object trees: settings, ids and handlers, theme elements, references
 * between bundles, and the faults reported for bad input. The constructor registers a theme and
 * two text assets of the same name, on which the later markup relies. Tests either instantiate
 * markup directly or open bundles, load a template and copy it, then inspect the tree through the
 * Probe components.
 */
using KV5.Engine.Assets;
using KV5.Engine.UI;

namespace KV5.Engine.Tests.Templates;

public sealed class TemplateTests : BundleTest
{
    private const string Theme = """
        <Theme>
          <Constants gap="8" accent="@red" red="#FF0000"/>
          <Element name="Card">
            <Params label="" text="" stars="0" tint="#0000FF"/>
            <Style name="loud" tint="@accent" count="9"/>
            <Probe count="1" tint="$tint" extent="@gap 2">
              <Probe name="label" if="$text" id="$label" caption="$text"/>
              <Node name="star$number" repeat="$stars"/>
              <Node name="Body"><Slot/></Node>
              <Slot name="footer"><Node name="NoFooter"/></Slot>
            </Probe>
          </Element>
          <Element name="Loop"><Node><Again/></Node></Element>
          <Element name="Again"><Loop/></Element>
        </Theme>
        """;

    /// <summary>
    /// The two twin.txt files differ only by folder, which makes the bare name "twin" ambiguous for
    /// the fault test.
    /// </summary>
    public TemplateTests() => UseBuiltIn(("main.theme", Theme), ("a/twin.txt", ""), ("b/twin.txt", ""));

    [Fact]
    public void SettingsOfEverySortAreThereBeforeTheFirstCallback()
    {
        // The target and the "#c" reference both point at a node declared further down, so they
        // can be resolved only once the whole tree exists.
        var root = Instantiate(
            """
            <Node layer="Pawn">
              <Probe name="a" count="3" extent="1 2" tint="#00FF00" day="friday" weights="0.5, 2" target="../b/c" position="1 2 3">
                <Set.Steps><Item time="0.25" node="#c"/><Item/></Set.Steps>
              </Probe>
              <Node name="b" active="false"><With.Probe enabled="false"/><Node name="c"/></Node>
            </Node>
            """
        );

        var probe = root.Find("a")!.Get<Probe>()!;
        var c = root.Find("b/c")!;
        // CountWhenCreated is compared rather than Count, since it proves that the 3 was in place
        // when OnCreate ran.
        Assert.Equal(
            (3, new Vector2(1, 2), Color.Green, DayOfWeek.Friday),
            (probe.CountWhenCreated, probe.Extent, probe.Tint, probe.Day)
        );
        Assert.Equal([0.5f, 2], probe.Weights);
        // The empty second Item still makes a step, with the default time of 0 and no node.
        Assert.Equal([(0.25f, c), (0, null)], probe.Steps.Select(step => (step.Time, step.Node)));
        Assert.Same(c.Transform, probe.Target);
        Assert.Equal(new Vector3(1, 2, 3), probe.Transform.Position);
        // Node c sets neither value itself: the layer comes down from the root, and its inactive
        // parent b makes it inactive in the hierarchy.
        Assert.Equal(
            (Layers.Pawn, false, false),
            (c.Layer, c.ActiveInHierarchy, root.Find("b")!.Get<Probe>()!.Enabled)
        );
    }

    [Fact]
    public void IdsAndHandlersBindToTheNearestViewOfEachInstance()
    {
        // The node "last" comes first but claims index 2, so the two repeated stars must take 0
        // and 1 whatever the order in the markup. The id "_steps[0].Node" has to grow a list that
        // starts empty. One node serves both _probe and _probeNode, with the type of the field
        // deciding whether the component or the object is stored.
        const string Page = """
            <Node view="ProbePage">
              <Probe name="main" id="_probe _probeNode" count="2" poked="OnPoked"/>
              <Node name="last" id="_stars[2] _steps[0].Node"/>
              <Node name="star$index" id="_stars" repeat="2"/>
              <Node id="_row" view="ProbeRow"><Probe name="inner" id="_probe"/></Node>
            </Node>
            """;
        var template = OpenBundle("a", ("Page.template", Page)).Load<SceneObject>("Page")!;
        // Two copies of one template show whether handlers are bound per copy: poking the second
        // must leave the first at 0.
        var (other, page) = (template.Copy().Get<ProbePage>()!, template.Copy().Get<ProbePage>()!);

        page._probe.Poke();

        Assert.Same(page.Owner.Find("main"), page._probeNode);
        Assert.Equal(["star0", "star1", "last"], page._stars.Select(star => star.Name));
        Assert.Same(page.Owner.Find("last"), page._steps[0].Node);
        // Both views have a _probe field; the inner id goes to the ProbeRow that encloses it and
        // not to the page.
        Assert.Equal("inner", page._row._probe.Name);
        Assert.Equal((2, 0), (page.Pokes, other.Pokes));
    }

    [Fact]
    public void ARowCopiedFromALivePageCallsItsHandlerOnce()
    {
        var page = Instantiate(
            """<Node><Probe name="list"><Button name="row" active="false" onClick="Bump"/></Probe></Node>"""
        );
        var list = page.Find("list")!;

        // The row is copied with its handler already attached. A handler added again by the copy
        // would give a count of 2, and a lost one 0.
        list.Find("row")!.Copy(list.Transform).Get<Button>()!.OnClick.Invoke();

        Assert.Equal(1, list.Get<Probe>()!.Count);
    }

    [Fact]
    public void ThemeElementsExpandToRealTrees()
    {
        var root = Instantiate(
            """
            <Node view="ProbeRow">
              <Element name="Pair"><Card name="pair" stars="2" count="5"/></Element>
              <Card style="loud" label="_probe" text="HELLO"><Node name="in"/><Node name="foot" slot="footer"/></Card>
              <Pair/>
            </Node>
            """
        );

        // Card has a label because its text is set, and no stars; "in" fills the unnamed slot and
        // "foot" replaces NoFooter. The pair has no text, so no label, but two stars numbered from
        // 1, and it keeps the default footer.
        Assert.Equal("It(Card(label Body(in) foot) pair(star1 star2 Body NoFooter))", Outline(root));
        // The loud style overrides the count of 1 written in the element and the blue default
        // tint. The pair has no style, so its own count of 5 and the default blue stand.
        Assert.Equal(
            [(9, Color.Red), (5, Color.Blue)],
            ((string[])["Card", "pair"])
                .Select(name => root.Find(name)!.Get<Probe>()!)
                .Select(card => (card.Count, card.Tint))
        );
        Assert.Equal(new Vector2(8, 2), root.Find("Card")!.Get<Probe>()!.Extent);
        // The label parameter carries an id into the element, which binds the inner label to the
        // view outside it.
        Assert.Equal("HELLO", root.Get<ProbeRow>()!._probe.Caption);
    }

    [Fact]
    public void ReferencesAndIncludesReachOtherBundles()
    {
        OpenBundle(
            "ui/shared",
            ("Part.template", """<Probe id="_probe" notes="help" count="1"/>"""),
            ("help.txt", "shared")
        );
        var bundle = OpenBundle(
            "ui/own",
            (
                "Page.template",
                """<Node view="ProbeRow"><Include template="UI/Shared:Part" count="4" spawn=":Other"/></Node>"""
            ),
            ("Other.template", "<Node/>"),
            ("help.txt", "own")
        );

        var probe = bundle.Load<SceneObject>("Page")!.Copy().Get<ProbeRow>()!._probe;

        // The count written on the Include beats the 1 inside the part. "help" is looked up in the
        // bundle that holds the part, hence "shared" and not "own", whereas ":Other" on the
        // Include belongs to the page's bundle.
        Assert.Equal((4, "shared"), (probe.Count, probe.Notes!.Text));
        Assert.Same(bundle.Load<SceneObject>("Other"), probe.Spawn);
        Assert.Equal(["ui/shared"], bundle.Dependencies);
    }

    [Theory]
    [InlineData("<Nonesuch/>", "unknown element 'Nonesuch'")]
    [InlineData("<Probe colour='red'/>", "unknown attribute 'colour'")]
    [InlineData("<Probe count='many'/>", "'many' is no Int32")]
    [InlineData("<Card tint='1 2'/>", "'1 2' is no Color")]
    [InlineData("<Card style='quiet'/>", "no style 'quiet'")]
    [InlineData("<Probe count='@nothing'/>", "unknown constant @nothing")]
    [InlineData("<Probe notes='absent'/>", "missing TextAsset 'absent'")]
    [InlineData("<Probe notes='twin'/>", "may mean a/twin.txt or b/twin.txt")]
    [InlineData("<Probe notes='ui/none:help'/>", "unknown bundle 'ui/none'")]
    [InlineData("<Probe target='../gone'/>", "no node at '../gone'")]
    [InlineData("<Probe poked='Nobody'/>", "method Nobody(Int32)")]
    [InlineData("<Probe><Set.Unwritable/></Probe>", "must be marked [Copied]")]
    [InlineData("<Probe spawn=':It'/>", "refers to itself", 0)]
    [InlineData("<Loop/>", "contains itself", 13)]
    [InlineData("<Node view='ProbeRow'/>", "nothing binds ProbeRow._probe")]
    [InlineData("<Node view='ProbeRow'><Probe id='_probe _typo'/></Node>", "no field '_typo' in ProbeRow")]
    [InlineData("<Node view='ProbeRow'><Node id='_probe'/></Node>", "has no Probe")]
    [InlineData("<Node view='ProbeRow'><Probe id='_probe' repeat='2'/></Node>", "bound twice")]
    [InlineData("<Node a=/>", "unexpected token")]
    public void AFaultNamesItsLine(string secondLine, string reason, int line = 2)
    {
        // Exactly one fault is demanded, so a mistake must not bring on others, such as a wrongly
        // typed id also being reported as unbound.
        var fault = Assert.Single(
            Assert.Throws<AssetException>(() => Instantiate($"<Node>\n{secondLine}\n</Node>")).Faults
        );

        Assert.Contains(reason, fault.Reason);
        Assert.Equal(line, fault.At.Line);
    }

    /// <summary>
    /// Writes a tree as names in sibling order, with children in brackets after their parent: a
    /// node a with leaves b and c gives "a(b c)".
    /// </summary>
    private static string Outline(SceneObject node) =>
        node.Transform.ChildCount == 0
            ? node.Name
            : $"{node.Name}({string.Join(' ', node.Transform.Children.ToArray().Select(child => Outline(child.Owner)))})";
}
