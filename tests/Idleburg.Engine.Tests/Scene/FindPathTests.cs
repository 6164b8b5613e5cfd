/*
 * Checks that FindPath follows names from a root down, one direct child per name, and gives null
 * when a step has no match.
 */
namespace Idleburg.Engine.Tests;

public class FindPathTests
{
    [Theory]
    [InlineData("Popups/Card/Button", "button")]
    [InlineData("Popups", "popups")]
    [InlineData("Popups/Card/Missing", null)]
    [InlineData("Elsewhere/Card", null)]
    [InlineData("Popups/Button", null)]
    public void A_path_of_names_finds_the_object_under_whichever_same_named_branch_holds_it(string path, string? expected)
    {
        var scene = TestScenes.New();
        scene.CreateObject("Other");
        var popups = scene.CreateObject("Popups");
        // This first Card stays empty, so the search has to go on to its same-named sibling to
        // reach Button.
        scene.CreateObject("Card", popups.Transform);
        var card = scene.CreateObject("Card", popups.Transform);
        var objects = new Dictionary<string, GameObject>
        {
            ["popups"] = popups,
            ["button"] = scene.CreateObject("Button", card.Transform),
        };

        var found = scene.FindPath(path);

        Assert.Equal(expected is null ? null : objects[expected], found);
    }
}
