/*
 * Checks how InputActionAsset.FromJson judges an action description: which texts it refuses, what
 * the error says, and which less common forms it accepts. Map wraps action and binding snippets in
 * a one-map document, so a test spells out just the part it is about. Faulty texts come from
 * BadDescriptions and are matched against a fragment of the message; two further tests cover
 * several faults in one text and a valid text with composites and processors.
 */
using Korvex.Engine.Input;

namespace Korvex.Engine.Tests.Input;

public class ActionJsonTests
{
    /// <summary>
    /// Both arguments are pasted unescaped between square brackets, so they must be comma-separated
    /// JSON objects; an empty argument gives an empty list. The map name "Gameplay" is what the
    /// expected messages start with, as in "Gameplay/Fire".
    /// </summary>
    private static string Map(string actions, string bindings) =>
        "{ \"name\": \"T\", \"maps\": [ { \"name\": \"Gameplay\", \"actions\": [" + actions + "], \"bindings\": [" + bindings + "] } ] }";

    /// <summary>
    /// One action that reads two axes and one button: enough for the rows whose fault lies in a
    /// binding, including a single key bound straight to Move, which is refused for giving one
    /// axis.
    /// </summary>
    private const string MoveAndFire =
        "{ \"name\": \"Move\", \"type\": \"Value\", \"expectedControlType\": \"Vector2\" }, { \"name\": \"Fire\", \"type\": \"Button\" }";

    /// <summary>
    /// Each row pairs a JSON text with a fragment its error message must contain. Binding numbers
    /// start at 1, and composites and their parts are numbered like other bindings: a 2DVector
    /// followed by a part called "forward" fails at binding 2. A composite with no part after it is
    /// reported at the composite itself, and a part with no composite before it at the part. The
    /// row with "Fire" and "fire" shows that action names clash regardless of case. A new row needs
    /// a fragment specific enough to tell its fault from the others.
    /// </summary>
    public static TheoryData<string, string> BadDescriptions() => new()
    {
        { "not json at all", "not valid JSON" },
        { "[1, 2]", "must be a JSON object" },
        { "{ \"name\": \"T\" }", "\"maps\" must be a list" },
        { Map(MoveAndFire, "{ \"action\": \"Fire\", \"path\": \"<Keyboard>/ww\" }"),
            "Gameplay/Fire, binding 1 (\"<Keyboard>/ww\"): unknown control \"ww\" on Keyboard" },
        { Map(MoveAndFire, "{ \"action\": \"Fire\", \"path\": \"<Mouse>/leftButton\" }, { \"action\": \"Fire\", \"path\": \"<Joystick>/trigger\" }"),
            "Gameplay/Fire, binding 2 (\"<Joystick>/trigger\"): unknown device \"Joystick\"" },
        { Map(MoveAndFire, "{ \"action\": \"Fire\", \"path\": \"Mouse/leftButton\" }"), "Gameplay/Fire, binding 1" },
        { Map(MoveAndFire, "{ \"action\": \"Fire\", \"path\": \"<Gamepad>/buttonSouth/x\" }"), "has no part \"x\"" },
        { Map(MoveAndFire, "{ \"action\": \"Shoot\", \"path\": \"<Mouse>/leftButton\" }"),
            "Gameplay/Shoot, binding 1 (\"<Mouse>/leftButton\"): the map has no action \"Shoot\"" },
        { Map(MoveAndFire, "{ \"action\": \"Move\", \"path\": \"3DVector\", \"isComposite\": true }, { \"action\": \"Move\", \"path\": \"<Keyboard>/w\", \"name\": \"up\", \"isPartOfComposite\": true }"),
            "Gameplay/Move, binding 1 (\"3DVector\"): unknown composite" },
        { Map(MoveAndFire, "{ \"action\": \"Move\", \"path\": \"<Keyboard>/w\", \"name\": \"up\", \"isPartOfComposite\": true }"),
            "Gameplay/Move, binding 1 (\"<Keyboard>/w\"): a composite part must follow a composite" },
        { Map(MoveAndFire, "{ \"action\": \"Move\", \"path\": \"2DVector\", \"isComposite\": true }, { \"action\": \"Move\", \"path\": \"<Keyboard>/w\", \"name\": \"forward\", \"isPartOfComposite\": true }"),
            "Gameplay/Move, binding 2 (\"<Keyboard>/w\"): \"forward\" is not a part of this composite" },
        { Map(MoveAndFire, "{ \"action\": \"Move\", \"path\": \"2DVector\", \"isComposite\": true }, { \"action\": \"Fire\", \"path\": \"<Mouse>/leftButton\" }"),
            "Gameplay/Move, binding 1 (\"2DVector\"): the composite has no parts" },
        { Map(MoveAndFire, "{ \"action\": \"Move\", \"path\": \"<Keyboard>/w\" }"),
            "Gameplay/Move, binding 1 (\"<Keyboard>/w\"): gives one axis but the action reads a Vector2" },
        { Map(MoveAndFire, "{ \"action\": \"Fire\", \"path\": \"<Mouse>/leftButton\", \"isComposite\": \"yes\" }"),
            "\"isComposite\" must be true or false" },
        { Map("{ \"name\": \"Fire\", \"type\": \"Tap\" }", ""), "Gameplay/Fire: unknown type \"Tap\"" },
        { Map("{ \"name\": \"Fire\", \"type\": \"Button\" }, { \"name\": \"fire\", \"type\": \"Button\" }", ""), "a second action of that name" },
        { Map("{ \"name\": \"Fire\", \"type\": \"Button\", \"interactions\": \"hold\" }", ""), "interactions (\"hold\") are not supported" },
        { Map("{ \"name\": \"Look\", \"type\": \"Value\", \"processors\": \"scale(factor=x)\" }", ""), "Gameplay/Look: processor \"scale\"" },
    };

    [Theory]
    [MemberData(nameof(BadDescriptions))]
    public void Bad_descriptions_are_refused_with_a_message_that_names_the_place(string json, string expected)
    {
        // Assert.Throws wants exactly this exception type, so a raw JSON parser exception escaping
        // from FromJson would fail even the "not json at all" row.
        var e = Assert.Throws<InputActionsFormatException>(() => InputActionAsset.FromJson(json));
        // A substring match leaves room for more text around the fragment.
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Every_fault_is_reported_at_once()
    {
        // A valid binding sits between two faulty ones, to show that reading goes on after the
        // first fault and that valid bindings still use up a number.
        var e = Assert.Throws<InputActionsFormatException>(() => InputActionAsset.FromJson(Map(MoveAndFire,
            "{ \"action\": \"Fire\", \"path\": \"<Keyboard>/nope\" }, { \"action\": \"Fire\", \"path\": \"<Mouse>/leftButton\" }, { \"action\": \"Fire\", \"path\": \"<Mouse>/nope\" }")));
        Assert.Equal(2, e.Errors.Count);
        Assert.Contains("binding 1", e.Errors[0]);
        // The second error names binding 3, its place in the list, not its rank among the errors.
        Assert.Contains("binding 3", e.Errors[1]);
    }

    [Fact]
    public void Good_forms_beyond_the_gameplay_map_are_read()
    {
        // Lean is an axis made of two keys, Aim mixes a processed stick with a composite that
        // takes a mode argument and has just an "up" part, and Fire uses one direction of the
        // dpad. None of the three gives an expectedControlType.
        var asset = InputActionAsset.FromJson(Map(
            "{ \"name\": \"Lean\", \"type\": \"Value\" }, { \"name\": \"Aim\", \"type\": \"Value\" }, { \"name\": \"Fire\", \"type\": \"Button\" }",
            "{ \"action\": \"Lean\", \"path\": \"1DAxis\", \"isComposite\": true }," +
            "{ \"action\": \"Lean\", \"path\": \"<Keyboard>/q\", \"name\": \"negative\", \"isPartOfComposite\": true }," +
            "{ \"action\": \"Lean\", \"path\": \"<Keyboard>/e\", \"name\": \"positive\", \"isPartOfComposite\": true }," +
            "{ \"action\": \"Aim\", \"path\": \"<Gamepad>/rightStick\", \"processors\": \"invertVector2(invertX=false),scaleVector2(x=2,y=2)\" }," +
            "{ \"action\": \"Aim\", \"path\": \"2DVector(mode=2)\", \"isComposite\": true }," +
            "{ \"action\": \"Aim\", \"path\": \"<Gamepad>/leftStick/up\", \"name\": \"up\", \"isPartOfComposite\": true }," +
            "{ \"action\": \"Fire\", \"path\": \"<Gamepad>/dpad/left\" }"));
        var map = asset.ActionMaps[0];
        // With no control type declared, the dimension has to come from the bindings: 1 for the
        // 1DAxis composite, 2 for a stick and a 2DVector.
        Assert.Equal(1, map["Lean"].ValueDimension);
        Assert.Equal(2, map["Aim"].ValueDimension);
        // Composites and parts count as bindings of their own: three for Lean, three for Aim
        // (stick, composite, part) and one for Fire.
        Assert.Equal(7, map.Bindings.Count);
    }
}
