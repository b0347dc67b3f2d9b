namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// Small levels written by tests that play a stretch of track, each holding what its tests meet and no
/// more, so the shipped levels can change freely. Write them with <see cref="LevelFolder.Scenes"/>.
/// </summary>
public static class FixtureLevels
{
    /// <summary>Fish on the middle lane ("fish1" to "fish3", book numbers 1, 2 and a golden one) ahead of "pipe1" (gauge 10) at z 52.</summary>
    public static string FishAndPipe => LevelFolder.Level("""
        { "kind": "Fish", "name": "fish1", "position": [0.3, -7, 11], "values": { "currenBalik": 0, "maxHealth": 1 } },
        { "kind": "Fish", "name": "fish2", "position": [0.3, -7, 20], "values": { "currenBalik": 1, "maxHealth": 2, "_haraketli": true, "_leftXOffset": -1.5, "_rightXOffset": 2, "_speed": 0.5 } },
        { "kind": "GoldenFish", "name": "fish3", "position": [0.3, -7, 24], "values": { "maxHealth": 1 } },
        { "kind": "Pipe", "name": "pipe1", "position": [0, -7, 52], "values": { "TotalHealth": 10 } },
        { "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 3, "healthCurve": [[0, 4], [2, 12]] } }
        """);

    /// <summary>
    /// A magazine with its row beside the spider (start levels 2, 0, 1, 0); fish of book numbers 3, 5 and 8
    /// before two door pairs in the first half (a brick wall on the left one of the first), "webdoor1"
    /// (level 1) between them, then "capacity1" and "webgate1" (level 1) behind it.
    /// </summary>
    public static string MagazineBeside => LevelFolder.Level("""
        { "kind": "Magazine", "position": [0, -7, 0], "values": { "hitMode": "Right", "startLevels": [2, 0, 1, 0] } },
        { "kind": "Fish", "name": "fish1", "position": [0.3, -7, 30], "values": { "currenBalik": 2, "maxHealth": 2 } },
        { "kind": "Fish", "name": "fish2", "position": [0.3, -7, 35], "values": { "currenBalik": 4, "maxHealth": 2, "_haraketli": true, "_leftXOffset": -0.4, "_rightXOffset": 2.6, "_speed": 0.5 } },
        { "kind": "Fish", "name": "fish3", "position": [0.3, -7, 40], "values": { "currenBalik": 7, "maxHealth": 3 } },
        { "kind": "Door", "name": "door1-left", "pair": "door1-right", "position": [-1.6, -7, 48], "values": { "_doorType": "Rate", "Value": 6, "activeBarrier": true, "_barrier": "BrickWall" } },
        { "kind": "Door", "name": "door1-right", "pair": "door1-left", "position": [2.2, -7, 48], "values": { "_doorType": "Power", "Value": -20 } },
        { "kind": "WebDoor", "name": "webdoor1", "position": [0.3, -7, 59], "values": { "currentLevel": 1 } },
        { "kind": "Door", "name": "door2-left", "pair": "door2-right", "position": [-1.6, -7, 70], "values": { "_doorType": "Range", "Value": 4 } },
        { "kind": "Door", "name": "door2-right", "pair": "door2-left", "position": [2.2, -7, 70], "values": { "_doorType": "Rate", "Value": -10 } },
        { "kind": "WebCapacity", "name": "capacity1", "position": [0, -7, 100], "values": { "nextDummyArray": [2, 3, 4, 5, 6, 7] } },
        { "kind": "WebSpecialGate", "name": "webgate1", "position": [0.3, -7, 115.5], "values": { "currentLevel": 1 } },
        { "kind": "Finish", "position": [0, -7, 170], "values": { "partCount": 4, "healthCurve": [[0, 10], [3, 40]] } }
        """, trackLength: 170f, forwardSpeed: 9.5f);

    /// <summary>
    /// A magazine with its row as a tail (start levels 3, 2, 2, 1, 0.7 s to 0.5 s between shots); two door
    /// pairs in the first half, each with one wall, and two web doors.
    /// </summary>
    public static string MagazineTail => LevelFolder.Level("""
        { "kind": "Magazine", "position": [0, -7, 0], "values": { "hitMode": "Back", "startLevels": [3, 2, 2, 1], "fireIntervalPoints": [[0, 0.7], [100, 0.58], [200, 0.5]] } },
        { "kind": "Door", "name": "door1-left", "pair": "door1-right", "position": [-1.6, -7, 45], "values": { "_doorType": "Range", "Value": -8 } },
        { "kind": "Door", "name": "door1-right", "pair": "door1-left", "position": [2.2, -7, 45], "values": { "_doorType": "Rate", "Value": 6, "activeBarrier": true, "_barrier": "Yosun" } },
        { "kind": "WebDoor", "name": "webdoor1", "position": [-1.4, -7, 56], "values": { "currentLevel": 2 } },
        { "kind": "WebDoor", "name": "webdoor2", "position": [0.3, -7, 74], "values": { "currentLevel": 3, "_haraketli": true, "_leftXOffset": -1.6, "_rightXOffset": 2.2 } },
        { "kind": "Door", "name": "door2-left", "pair": "door2-right", "position": [-1.6, -7, 85], "values": { "_doorType": "Power", "Value": -30, "activeBarrier": true, "_barrier": "BrickWall" } },
        { "kind": "Door", "name": "door2-right", "pair": "door2-left", "position": [2.2, -7, 85], "values": { "_doorType": "Rate", "Value": 4 } },
        { "kind": "Finish", "position": [0, -7, 180], "values": { "partCount": 4, "healthCurve": [[0, 11], [3, 40]] } }
        """, trackLength: 180f, forwardSpeed: 10f);

    /// <summary>Three door pairs: a moss wall on one door of the first, a brick wall on one of the second, none on the third.</summary>
    public static string Barred => LevelFolder.Level("""
        { "kind": "Door", "name": "door1-left", "pair": "door1-right", "position": [-1.6, -7, 30], "values": { "_doorType": "Rate", "Value": 12, "activeBarrier": true, "_barrier": "Yosun" } },
        { "kind": "Door", "name": "door1-right", "pair": "door1-left", "position": [2.2, -7, 30], "values": { "_doorType": "Range", "Value": -3 } },
        { "kind": "Door", "name": "door2-left", "pair": "door2-right", "position": [-1.6, -7, 50], "values": { "_doorType": "Range", "Value": -4 } },
        { "kind": "Door", "name": "door2-right", "pair": "door2-left", "position": [2.2, -7, 50], "values": { "_doorType": "Power", "Value": 15, "activeBarrier": true, "_barrier": "BrickWall", "BrickWall/BrickController.Health": 20 } },
        { "kind": "Door", "name": "door3-left", "pair": "door3-right", "position": [-1.6, -7, 70], "values": { "_doorType": "Rate", "Value": 5 } },
        { "kind": "Door", "name": "door3-right", "pair": "door3-left", "position": [2.2, -7, 70], "values": { "_doorType": "Range", "Value": 5 } },
        { "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 3, "healthCurve": [[0, 4], [2, 12]] } }
        """);

    /// <summary>
    /// A whole first level: coins, two pairs of stat doors (the left one of the first pair fire rate +10),
    /// rows of eggs that hold enough to evolve twice, a chest egg and the finish at 120; a run straight
    /// ends at a final egg with a new best.
    /// </summary>
    public static string DoorsAndEggs => LevelFolder.Level("""
        { "kind": "Coin", "position": [0, -7, 15] },
        { "kind": "Coin", "position": [0, -7, 22] },
        { "kind": "Coin", "position": [0, -7, 29] },
        { "kind": "Coin", "position": [-2, -7, 40] },
        { "kind": "Coin", "position": [-2, -7, 47] },
        { "kind": "Coin", "position": [2.5, -7, 58] },
        { "kind": "Coin", "position": [2.5, -7, 65] },
        { "kind": "Coin", "position": [0.5, -7, 80] },
        { "kind": "Coin", "position": [-1, -7, 95] },
        { "kind": "Door", "name": "door1-left", "pair": "door1-right", "position": [-1.6, -7, 35], "values": { "_doorType": "Rate", "Value": 10 } },
        { "kind": "Door", "name": "door1-right", "pair": "door1-left", "position": [2.2, -7, 35], "values": { "_doorType": "Range", "Value": 5 } },
        { "kind": "Door", "name": "door2-left", "pair": "door2-right", "position": [-1.6, -7, 70], "values": { "_doorType": "Rate", "Value": -3 } },
        { "kind": "Door", "name": "door2-right", "pair": "door2-left", "position": [2.2, -7, 70], "values": { "_doorType": "Power", "Value": 10 } },
        { "kind": "Egg", "position": [-1.4, -7, 18], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [2.0, -7, 18], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [-1.4, -7, 45], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [2.0, -7, 45], "values": { "Health": 9 } },
        { "kind": "Egg", "position": [-1.4, -7, 52], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [2.0, -7, 52], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [-1.4, -7, 62], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [2.0, -7, 62], "values": { "Health": 9 } },
        { "kind": "ChestEgg", "position": [0.3, -7, 86], "values": { "Health": 13 } },
        { "kind": "Egg", "position": [-1.4, -7, 93], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [2.0, -7, 93], "values": { "Health": 9 } },
        { "kind": "Egg", "position": [-1.4, -7, 103], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [2.0, -7, 103], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [-1.4, -7, 110], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [2.0, -7, 110], "values": { "Health": 9 } },
        { "kind": "Finish", "position": [0, -7, 120],
        "values": { "partCount": 4, "healthCurve": [[0, 4], [3, 20]] } }
        """, trackLength: 120f, forwardSpeed: 8f);

    /// <summary>A whole level of barred doors, mines and eggs that ends at a new-spider gate at z 137, its finish 13 units on.</summary>
    public static string NewSpiderGate => LevelFolder.Level("""
        { "kind": "Coin", "position": [-1, -7, 20] },
        { "kind": "Coin", "position": [1, -7, 26] },
        { "kind": "Coin", "position": [-1, -7, 32] },
        { "kind": "Coin", "position": [1, -7, 38] },
        { "kind": "Coin", "position": [-1, -7, 44] },
        { "kind": "Coin", "position": [-1, -7, 90] },
        { "kind": "Coin", "position": [3.6, -7, 96] },
        { "kind": "Coin", "position": [-3, -7, 120] },
        { "kind": "Coin", "position": [0, -7, 131] },
        { "kind": "Mine", "position": [0, -7, 40] },
        { "kind": "Mine", "position": [2.5, -7, 90] },
        { "kind": "Mine", "position": [-2, -7, 125] },
        { "kind": "NewSpiderGate", "position": [0, -7, 137] },
        { "kind": "Door", "name": "door1-left", "pair": "door1-right", "position": [-1.6, -7, 55], "values": { "_doorType": "Rate", "Value": 15, "activeBarrier": true, "_barrier": "Yosun" } },
        { "kind": "Door", "name": "door1-right", "pair": "door1-left", "position": [2.2, -7, 55], "values": { "_doorType": "Power", "Value": -5 } },
        { "kind": "Door", "name": "door2-left", "pair": "door2-right", "position": [-1.6, -7, 75], "values": { "_doorType": "Double" } },
        { "kind": "Door", "name": "door2-right", "pair": "door2-left", "position": [2.2, -7, 75], "values": { "_doorType": "Rate", "Value": -10 } },
        { "kind": "Door", "name": "door3-left", "pair": "door3-right", "position": [-1.6, -7, 105], "values": { "_doorType": "Range", "Value": -10 } },
        { "kind": "Door", "name": "door3-right", "pair": "door3-left", "position": [2.2, -7, 105], "values": { "_doorType": "Power", "Value": 20, "activeBarrier": true, "_barrier": "BrickWall" } },
        { "kind": "Egg", "position": [-1.4, -7, 16], "values": { "Health": 11 } },
        { "kind": "Egg", "position": [2.0, -7, 16], "values": { "Health": 11 } },
        { "kind": "Egg", "position": [-1.4, -7, 30], "values": { "Health": 11 } },
        { "kind": "Egg", "position": [2.0, -7, 30], "values": { "Health": 13 } },
        { "kind": "Egg", "position": [-1.4, -7, 47], "values": { "Health": 11 } },
        { "kind": "Egg", "position": [2.0, -7, 47], "values": { "Health": 11 } },
        { "kind": "Egg", "position": [-1.4, -7, 68], "values": { "Health": 11 } },
        { "kind": "Egg", "position": [2.0, -7, 68], "values": { "Health": 13 } },
        { "kind": "ChestEgg", "position": [0.3, -7, 93], "values": { "Health": 17 } },
        { "kind": "Egg", "position": [-1.4, -7, 117], "values": { "Health": 11 } },
        { "kind": "Egg", "position": [2.0, -7, 117], "values": { "Health": 13 } },
        { "kind": "Egg", "position": [-1.4, -7, 128], "values": { "Health": 11 } },
        { "kind": "Egg", "position": [2.0, -7, 128], "values": { "Health": 11 } },
        // This level ends at the new-spider gate: the finish line only measures, with no area behind it.
        { "kind": "Finish", "position": [0, -7, 150], "values": { "isFirstTrigger": false } }
        """, trackLength: 150f, forwardSpeed: 9f);
}
