/*
 * Turns track and driver ids into display text through two in-memory lookup tables filled during
 * static initialisation. The track table is a plain array whose positions are the ids, while the
 * driver table is built from id and name pairs into an array with null gaps. Both Try lookups test
 * the id against the array bounds and report an unknown one by returning false with an empty
 * string. The track side also has a variant that always yields displayable text; for drivers the
 * caller must choose its own fallback. After initialisation the tables are only read, so lookups
 * need no lock and no set-up call.
 */
namespace Gaugewerk.Games.F1.Names;

/// <summary>
/// Display texts for the numbers the F1 2021 datagrams carry: track names by track id and driver names by
/// driver id, as the game's published telemetry format numbers them. Built once, never changed.
/// </summary>
public static class F1TrackAndDriverNames
{
    /// <summary>
    /// The position in this list is the track id, so Melbourne is 0 and Jeddah is 29. Inserting,
    /// removing or reordering an entry shifts the name of every id after it; new tracks belong at
    /// the end.
    /// </summary>
    private static readonly string[] s_tracks =
    [
        "Melbourne", "Paul Ricard", "Shanghai", "Sakhir (Bahrain)", "Catalunya", "Monaco", "Montreal",
        "Silverstone", "Hockenheim", "Hungaroring", "Spa", "Monza", "Singapore", "Suzuka", "Abu Dhabi", "Texas",
        "Brazil", "Austria", "Sochi", "Mexico", "Baku (Azerbaijan)", "Sakhir Short", "Silverstone Short",
        "Texas Short", "Suzuka Short", "Hanoi", "Zandvoort", "Imola", "Portimão", "Jeddah",
    ];

    // Ids the game leaves unnumbered stay null.
    private static readonly string?[] s_drivers = BuildDrivers();

    /// <summary>
    /// As the track list has no gaps, this is also one more than the highest known id: 30 entries
    /// cover ids 0 to 29.
    /// </summary>
    public static int TrackCount => s_tracks.Length;

    public static bool TryGetTrackName(int trackId, out string name)
    {
        // The unsigned cast folds both bounds into one test: -1 becomes 4294967295 and fails just
        // as 30 does, so a negative id never reaches the array.
        if ((uint)trackId < (uint)s_tracks.Length)
        {
            name = s_tracks[trackId];
            return true;
        }
        name = string.Empty;
        return false;
    }

    /// <summary>The track's name; an id the table does not hold gives "Track " and the id.</summary>
    public static string TrackName(int trackId) =>
        TryGetTrackName(trackId, out string name) ? name : "Track " + trackId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>False for an id the game gives no driver (5, 8, 16, 18, 60, 61, 104-108, 124 and above).</summary>
    public static bool TryGetDriverName(int driverId, out string name)
    {
        // The range test must come first, because it keeps the index that follows from throwing.
        // The pattern then rejects gaps: id 5 lies inside the array but holds null, whereas id 124
        // already fails the range test.
        if ((uint)driverId < (uint)s_drivers.Length && s_drivers[driverId] is { } known)
        {
            name = known;
            return true;
        }
        name = string.Empty;
        return false;
    }

    /// <summary>
    /// Counts the named drivers, not the slots: 124 slots less 11 gaps give 113. Ids run up to 123,
    /// so this is no upper limit for looping over them. Each read walks the whole table.
    /// </summary>
    public static int DriverCount
    {
        get
        {
            int count = 0;
            foreach (string? d in s_drivers)
                if (d != null) count++;
            return count;
        }
    }

    private static string?[] BuildDrivers()
    {
        // Keys are written out so that gaps in the numbering stay visible. The indexer form lets a
        // repeated id silently replace the earlier name instead of throwing, so check that a new
        // id is not already listed.
        var table = new Dictionary<int, string>
        {
            [0] = "Carlos Sainz",
            [1] = "Daniil Kvyat",
            [2] = "Daniel Ricciardo",
            [3] = "Fernando Alonso",
            [4] = "Felipe Massa",
            [6] = "Kimi Räikkönen",
            [7] = "Lewis Hamilton",
            [9] = "Max Verstappen",
            [10] = "Nico Hulkenburg",
            [11] = "Kevin Magnussen",
            [12] = "Romain Grosjean",
            [13] = "Sebastian Vettel",
            [14] = "Sergio Perez",
            [15] = "Valtteri Bottas",
            [17] = "Esteban Ocon",
            [19] = "Lance Stroll",
            [20] = "Arron Barnes",
            [21] = "Martin Giles",
            [22] = "Alex Murray",
            [23] = "Lucas Roth",
            [24] = "Igor Correia",
            [25] = "Sophie Levasseur",
            [26] = "Jonas Schiffer",
            [27] = "Alain Forest",
            [28] = "Jay Letourneau",
            [29] = "Esto Saari",
            [30] = "Yasar Atiyeh",
            [31] = "Callisto Calabresi",
            [32] = "Naota Izum",
            [33] = "Howard Clarke",
            [34] = "Wilheim Kaufmann",
            [35] = "Marie Laursen",
            [36] = "Flavio Nieves",
            [37] = "Peter Belousov",
            [38] = "Klimek Michalski",
            [39] = "Santiago Moreno",
            [40] = "Benjamin Coppens",
            [41] = "Noah Visser",
            [42] = "Gert Waldmuller",
            [43] = "Julian Quesada",
            [44] = "Daniel Jones",
            [45] = "Artem Markelov",
            [46] = "Tadasuke Makino",
            [47] = "Sean Gelael",
            [48] = "Nyck De Vries",
            [49] = "Jack Aitken",
            [50] = "George Russell",
            [51] = "Maximilian Günther",
            [52] = "Nirei Fukuzumi",
            [53] = "Luca Ghiotto",
            [54] = "Lando Norris",
            [55] = "Sérgio Sette Câmara",
            [56] = "Louis Delétraz",
            [57] = "Antonio Fuoco",
            [58] = "Charles Leclerc",
            [59] = "Pierre Gasly",
            [62] = "Alexander Albon",
            [63] = "Nicholas Latifi",
            [64] = "Dorian Boccolacci",
            [65] = "Niko Kari",
            [66] = "Roberto Merhi",
            [67] = "Arjun Maini",
            [68] = "Alessio Lorandi",
            [69] = "Ruben Meijer",
            [70] = "Rashid Nair",
            [71] = "Jack Tremblay",
            [72] = "Devon Butler",
            [73] = "Lukas Weber",
            [74] = "Antonio Giovinazzi",
            [75] = "Robert Kubica",
            [76] = "Alain Prost",
            [77] = "Ayrton Senna",
            [78] = "Nobuharu Matsushita",
            [79] = "Nikita Mazepin",
            [80] = "Guanya Zhou",
            [81] = "Mick Schumacher",
            [82] = "Callum Ilott",
            [83] = "Juan Manuel Correa",
            [84] = "Jordan King",
            [85] = "Mahaveer Raghunathan",
            [86] = "Tatiana Calderon",
            [87] = "Anthoine Hubert",
            [88] = "Guiliano Alesi",
            [89] = "Ralph Boschung",
            [90] = "Michael Schumacher",
            [91] = "Dan Ticktum",
            [92] = "Marcus Armstrong",
            [93] = "Christian Lundgaard",
            [94] = "Yuki Tsunoda",
            [95] = "Jehan Daruvala",
            [96] = "Gulherme Samaia",
            [97] = "Pedro Piquet",
            [98] = "Felipe Drugovich",
            [99] = "Robert Schwartzman",
            [100] = "Roy Nissany",
            [101] = "Marino Sato",
            [102] = "Aidan Jackson",
            [103] = "Casper Akkerman",
            [109] = "Jenson Button",
            [110] = "David Coulthard",
            [111] = "Nico Rosberg",
            [112] = "Oscar Piastri",
            [113] = "Liam Lawson",
            [114] = "Juri Vips",
            [115] = "Theo Pourchaire",
            [116] = "Richard Verschoor",
            [117] = "Lirim Zendeli",
            [118] = "David Beckmann",
            [119] = "Gianluca Petecof",
            [120] = "Matteo Nannini",
            [121] = "Alessio Deledda",
            [122] = "Bent Viscaal",
            [123] = "Enzo Fittipaldi",
        };
        // Sized from the highest id, so adding a driver needs no other change: 123 gives 124
        // slots. Slots that the loop does not fill keep their initial null, which the lookup
        // treats as unknown.
        var drivers = new string?[table.Keys.Max() + 1];
        foreach ((int id, string name) in table)
            drivers[id] = name;
        return drivers;
    }
}
