using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Gaugewerk.Exchange;

/// <summary>Users, items, tags, versions and subscriptions in SQLite; one zip per version and the logos on disk.</summary>
public sealed class ExchangeStore
{
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS users(
            id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE COLLATE NOCASE, token_hash TEXT NOT NULL UNIQUE, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS items(
            id INTEGER PRIMARY KEY, owner_id INTEGER NOT NULL REFERENCES users(id), name TEXT NOT NULL, summary TEXT NOT NULL,
            visibility INTEGER NOT NULL, created INTEGER NOT NULL, updated INTEGER NOT NULL, has_logo INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS item_tags(item_id INTEGER NOT NULL REFERENCES items(id), tag TEXT NOT NULL, PRIMARY KEY(item_id, tag));
        CREATE TABLE IF NOT EXISTS versions(
            id INTEGER PRIMARY KEY, item_id INTEGER NOT NULL REFERENCES items(id), version TEXT NOT NULL, change_note TEXT NOT NULL,
            size INTEGER NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS subscriptions(
            user_id INTEGER NOT NULL REFERENCES users(id), item_id INTEGER NOT NULL REFERENCES items(id), PRIMARY KEY(user_id, item_id));
        CREATE INDEX IF NOT EXISTS versions_item ON versions(item_id, id);
        """;

    private const string ProfileSelect = """
        SELECT i.id, i.name, i.summary, i.owner_id, u.name, i.updated, i.has_logo,
               (SELECT group_concat(tag, char(10)) FROM (SELECT tag FROM item_tags WHERE item_id = i.id ORDER BY rowid)),
               v.version, v.change_note, v.id
        FROM items i JOIN users u ON u.id = i.owner_id
        LEFT JOIN versions v ON v.id = (SELECT max(id) FROM versions WHERE item_id = i.id)
        """;

    private readonly string _connection;

    public ExchangeStore(ExchangeOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.DataFolder);
        Directory.CreateDirectory(ItemsFolder);
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(options.DataFolder, "exchange.db"),
            ForeignKeys = true,
            DefaultTimeout = 10,
        }.ToString();
        using SqliteConnection db = Open();
        Execute(db, Schema);
        Categories = TagCatalogue.Load(options.DataFolder);
    }

    public ExchangeOptions Options { get; }

    public GameProfile Categories { get; }

    private string ItemsFolder => Path.Combine(Options.DataFolder, "items");

    /// <summary>A new user with a fresh token; null when the name is taken.</summary>
    public SignInResult? CreateUser(string name)
    {
        string token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        using SqliteConnection db = Open();
        try
        {
            long id = Scalar(db, "INSERT INTO users(name, token_hash, created) VALUES($name, $hash, $now) RETURNING id",
                ("$name", name), ("$hash", Hash(token)), ("$now", Now()));
            return new SignInResult(id, name, token);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == 19)
        {
            return null;
        }
    }

    public UserInfo? UserByToken(string token)
    {
        using SqliteConnection db = Open();
        using SqliteCommand cmd = Command(db, "SELECT id, name FROM users WHERE token_hash = $hash", ("$hash", Hash(token)));
        using SqliteDataReader r = cmd.ExecuteReader();
        return r.Read() ? new UserInfo(r.GetInt64(0), r.GetString(1)) : null;
    }

    public ItemProfile? Item(long id)
    {
        using SqliteConnection db = Open();
        using SqliteCommand cmd = Command(db, ProfileSelect + " WHERE i.id = $id", ("$id", id));
        using SqliteDataReader r = cmd.ExecuteReader();
        return r.Read() ? ReadProfile(r) : null;
    }

    /// <summary>Items with a file, carrying every given tag and the search text in their name, newest first.</summary>
    public ItemPage Browse(IReadOnlyList<string> tags, string search, int page, int pageSize)
    {
        var where = new StringBuilder(" WHERE v.id IS NOT NULL");
        var args = new List<(string, object)>();
        for (int i = 0; i < tags.Count; i++)
        {
            where.Append(" AND EXISTS (SELECT 1 FROM item_tags t WHERE t.item_id = i.id AND t.tag = $tag").Append(i).Append(')');
            args.Add(("$tag" + i, tags[i]));
        }
        if (search.Length > 0)
        {
            where.Append(" AND i.name LIKE $search ESCAPE '\\'");
            args.Add(("$search", "%" + search.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_") + "%"));
        }
        using SqliteConnection db = Open();
        int total = (int)Scalar(db, "SELECT count(*) FROM items i LEFT JOIN versions v ON v.id = (SELECT max(id) FROM versions WHERE item_id = i.id)" + where, args.ToArray());
        args.Add(("$limit", pageSize));
        args.Add(("$offset", (long)page * pageSize));
        using SqliteCommand cmd = Command(db, ProfileSelect + where + " ORDER BY i.updated DESC, i.id DESC LIMIT $limit OFFSET $offset", args.ToArray());
        var items = new List<ItemProfile>();
        using (SqliteDataReader r = cmd.ExecuteReader())
            while (r.Read()) items.Add(ReadProfile(r));
        return new ItemPage(items, total, page, pageSize);
    }

    public long CreateItem(long ownerId, string name, string summary, int visibility, IReadOnlyList<string> tags)
    {
        using SqliteConnection db = Open();
        return InTransaction(db, () =>
        {
            long now = Now();
            long id = Scalar(db, "INSERT INTO items(owner_id, name, summary, visibility, created, updated) VALUES($owner, $name, $summary, $vis, $now, $now) RETURNING id",
                ("$owner", ownerId), ("$name", name), ("$summary", summary), ("$vis", visibility), ("$now", now));
            WriteTags(db, id, tags);
            return id;
        });
    }

    public void UpdateItem(long id, string name, string summary, IReadOnlyList<string> tags)
    {
        using SqliteConnection db = Open();
        InTransaction(db, () =>
        {
            Execute(db, "UPDATE items SET name = $name, summary = $summary, updated = $now WHERE id = $id",
                ("$name", name), ("$summary", summary), ("$now", Now()), ("$id", id));
            Execute(db, "DELETE FROM item_tags WHERE item_id = $id", ("$id", id));
            WriteTags(db, id, tags);
            return id;
        });
    }

    public void SaveLogo(long id, Stream picture)
    {
        string folder = ItemFolder(id);
        WriteFile(Path.Combine(folder, "logo"), picture);
        using SqliteConnection db = Open();
        Execute(db, "UPDATE items SET has_logo = 1 WHERE id = $id", ("$id", id));
    }

    public string LogoPath(long id) => Path.Combine(ItemFolder(id), "logo");

    /// <summary>Stores the zip as the item's newest version; the row counts only once the file is in place.</summary>
    public FileRecord AddVersion(long itemId, string version, string changeNote, Stream zip, long size)
    {
        using SqliteConnection db = Open();
        long versionId = InTransaction(db, () =>
        {
            long now = Now();
            long id = Scalar(db, "INSERT INTO versions(item_id, version, change_note, size, created) VALUES($item, $version, $note, $size, $now) RETURNING id",
                ("$item", itemId), ("$version", version), ("$note", changeNote), ("$size", size), ("$now", now));
            Execute(db, "UPDATE items SET updated = $now WHERE id = $id", ("$now", now), ("$id", itemId));
            WriteFile(VersionPath(itemId, id), zip);
            return id;
        });
        return new FileRecord(itemId, versionId, version, size);
    }

    /// <summary>The zip of the item's newest version, or null when it has none.</summary>
    public string? CurrentFile(long itemId)
    {
        using SqliteConnection db = Open();
        object? id = Command(db, "SELECT max(id) FROM versions WHERE item_id = $id", ("$id", itemId)).ExecuteScalar();
        return id is long versionId ? VersionPath(itemId, versionId) : null;
    }

    public void Subscribe(long userId, long itemId, bool on)
    {
        using SqliteConnection db = Open();
        Execute(db, on
            ? "INSERT OR IGNORE INTO subscriptions(user_id, item_id) VALUES($user, $item)"
            : "DELETE FROM subscriptions WHERE user_id = $user AND item_id = $item", ("$user", userId), ("$item", itemId));
    }

    public IReadOnlyList<long> SubscriptionsOf(long userId)
    {
        using SqliteConnection db = Open();
        using SqliteCommand cmd = Command(db, "SELECT item_id FROM subscriptions WHERE user_id = $user ORDER BY item_id", ("$user", userId));
        var ids = new List<long>();
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read()) ids.Add(r.GetInt64(0));
        return ids;
    }

    private string ItemFolder(long id)
    {
        string folder = Path.Combine(ItemsFolder, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private string VersionPath(long itemId, long versionId) =>
        Path.Combine(ItemFolder(itemId), versionId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".zip");

    private static void WriteFile(string path, Stream content)
    {
        string temp = path + "." + Path.GetRandomFileName() + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
                content.CopyTo(file);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    private static void WriteTags(SqliteConnection db, long id, IReadOnlyList<string> tags)
    {
        foreach (string tag in tags) Execute(db, "INSERT OR IGNORE INTO item_tags(item_id, tag) VALUES($id, $tag)", ("$id", id), ("$tag", tag));
    }

    private static ItemProfile ReadProfile(SqliteDataReader r) => new(
        r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt64(3), r.GetString(4),
        r.IsDBNull(7) ? [] : r.GetString(7).Split('\n'),
        r.IsDBNull(8) ? "" : r.GetString(8), r.IsDBNull(9) ? "" : r.GetString(9),
        r.GetInt64(5), !r.IsDBNull(10), r.GetInt64(6) != 0);

    private static long InTransaction(SqliteConnection db, Func<long> work)
    {
        Execute(db, "BEGIN IMMEDIATE");
        try
        {
            long result = work();
            Execute(db, "COMMIT");
            return result;
        }
        catch
        {
            Execute(db, "ROLLBACK");
            throw;
        }
    }

    private SqliteConnection Open()
    {
        var db = new SqliteConnection(_connection);
        db.Open();
        return db;
    }

    private static SqliteCommand Command(SqliteConnection db, string sql, params (string Name, object Value)[] args)
    {
        SqliteCommand cmd = db.CreateCommand();
        cmd.CommandText = sql;
        foreach ((string name, object value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    private static void Execute(SqliteConnection db, string sql, params (string, object)[] args)
    {
        using SqliteCommand cmd = Command(db, sql, args);
        cmd.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection db, string sql, params (string, object)[] args)
    {
        using SqliteCommand cmd = Command(db, sql, args);
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
