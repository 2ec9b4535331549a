// The little level `stillhouse new-level NAME` writes for a player to start from: five rooms, six doors, one
// enemy walking its way points, three pictures and the way out. The plan takes no comments, so the settings
// explain its characters as well as every key they use.
namespace Stillhouse.Content.Levels;

/// <summary>The starter level's two files.</summary>
public static class StarterLevel
{
    /// <summary>The floor plan.</summary>
    public const string Plan = """
        ########################
        #......#.......#.......#
        #..@...+...p...+..c.p..#
        #.c....#.......#.......#
        #......#.w.....#..w....#
        ##+#####...t...#####D###
        #......#.......#.......#
        #.p..e.+...E...+....X..#
        #...w..#...p...#..B....#
        ########################

        """;

    /// <summary>The settings of a level of the given name, its files named after the same base name.</summary>
    public static string Settings(string name, string baseName) => $$"""
        # {{name}}: a starter level written by `stillhouse new-level`. Change it as you like, then check it:
        #   stillhouse check-level {{baseName}}.level
        # and play it from the menu's level list, or at once: stillhouse --level {{baseName}}.level
        # A line starting with # is a comment. The game's level guide lists every key and section.
        #
        # The plan, {{baseName}}.plan, is the house seen from above, one character a cell (a metre); its first
        # line is the north wall. It holds no comments, so its characters are explained here:
        #   #  a wall             .  floor            (a space) outside the house
        #   @  where the player starts (exactly one)
        #   +  a door the player pushes open;  D  a door that slides open by itself
        #   E  where an enemy starts; w  a way point the enemies walk between (two at least)
        #   p  a place a picture may lie;      e  a place an eye pill may lie
        #   X  the way out, which lets the player go once every picture is found
        #   t  a table, c a chair, B a bed (also W wardrobe, s shelf, x crate): furniture is in the way
        # Walls close the house all round, and every marker must be reachable on foot from the @.
        # Objects are numbered by kind in reading order (rows from the top, each left to right) from 0: the
        # doors, + and D together, run from door 0 (top left) to door 5, so the D is door 3; the E is enemy 0.

        [level]
        # The name the menu lists and the scene is called by; no other level may have it.
        name = {{name}}
        # What the menu says under the name.
        description = Five small rooms and one thing walking through them. Three pictures, one way out.
        # Pictures to find before the way out lets you go: the plan needs as many p's, this file as many [picture]s.
        pictures needed = 3
        # Most eye pills lying about (on the e's), and how many the player holds at the start. A pill shows what
        # the enemy sees for a few seconds.
        max pills = 1
        start pills = 1
        # Where the player looks at the start, in degrees clockwise from north: 90 is east, at the door.
        player facing = 90

        # The menu offers the same enemy choices in every level, by id: 0 the stalker, 1 the hunters, 2 the
        # runner, 3 nobody. Each lists the enemies (the plan's E's by number) that come to the house. This
        # house has one enemy, so every choice but nobody sends it; add E's and [enemy N]s for the others.
        [enemy mode 0]
        name = The Stalker
        enemies = 0

        [enemy mode 1]
        name = The Hunters
        enemies = 0

        [enemy mode 2]
        name = The Runner
        enemies = 0

        [enemy mode 3]
        name = Alone
        enemies =

        # The menu's difficulties, by id: 0 easy, 1 normal, 2 hard. Each sets every enemy's eyes and legs.
        [difficulty 0]
        name = Easy
        # Multiplies the XP a win earns.
        xp multiplier = 1
        # How far the enemy sees, in metres, and from which to which angle (degrees either side of ahead).
        enemy see distance = 8
        enemy fov = -50 50
        # How fast it walks, in metres a second, and how many seconds it searches once it has lost you.
        enemy move speed = 1.2
        enemy lost time = 3

        [difficulty 1]
        name = Normal
        xp multiplier = 1.5
        enemy see distance = 11
        enemy fov = -65 65
        enemy move speed = 1.6
        enemy lost time = 5

        [difficulty 2]
        name = Hard
        xp multiplier = 2
        enemy see distance = 14
        enemy fov = -80 80
        enemy move speed = 2.1
        enemy lost time = 8

        # The pictures that may lie on the p's, one section each. `image` names the drawing (any name gives
        # its own), `effect` what taking it does: Null (nothing), EnemyCall (the enemy comes), UnlimitedStamina,
        # AddEyePills, EnemyAlwaysSeePlayer, Random or RandomBad.
        [picture]
        name = The Garden
        image = picture-garden
        effect = Null

        [picture]
        name = The Visitor
        image = picture-visitor
        effect = EnemyCall

        [picture]
        name = Open Eyes
        image = picture-open-eyes
        effect = AddEyePills

        # The items the player can hold; the first is always the eye pill.
        [item 0]
        name = Eye pill
        icon = item-eye-pill

        [door 0]
        # true: the door stands open at the start.
        open = false

        [door 3]
        # An automatic door may also be locked (with a key item), jammed or without power.
        jammed = false

        [enemy 0]
        name = The Tenant
        # stalker, hunter or runner: its figure, its gait and its sounds.
        kind = stalker
        # Where it looks at the start, and how many seconds it waits at each way point.
        facing = 270
        patrol time = 3

        # The story typed out before the level begins, line by line.
        [cutscene]
        The door closes behind you.
        Three pictures are somewhere in these rooms.
        Something is walking from room to room.
        """;
}
