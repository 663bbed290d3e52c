using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;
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

    // Accounts got passwords and more than one token each; version 0 kept one token per user in users.token_hash.
    private const string AccountsMigration = """
        ALTER TABLE users ADD COLUMN password_hash TEXT;
        CREATE TABLE tokens(hash TEXT PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users(id));
        INSERT INTO tokens(hash, user_id) SELECT token_hash, id FROM users;
        PRAGMA user_version = 1;
        """;

    private static readonly PasswordHasher<UserInfo> s_hasher = new();

    private const string TempExtension = ".tmp";
    private const string ZipExtension = ".zip";
    private const string LogoFile = "logo";

    private readonly string _connection;
    private readonly string _frozenConnection;

    /// <summary>Prepares the data folder and the database; a folder or tag file that cannot be used is a <see cref="StartupException"/>.</summary>
    public ExchangeStore(ExchangeOptions options)
    {
        Options = options;
        PrepareFolder(options.DataFolder);
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(options.DataFolder, "exchange.db"),
            ForeignKeys = true,
            DefaultTimeout = 10,
        }.ToString();
        _frozenConnection = new SqliteConnectionStringBuilder
        {
            DataSource = "file:" + Uri.EscapeDataString(Path.GetFullPath(Path.Combine(options.DataFolder, "exchange.db"))).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString();
        Categories = TagCatalogue.Load(options.DataFolder);
        try
        {
            using SqliteConnection db = Open();
            Execute(db, Schema);
            if (Scalar(db, "PRAGMA user_version") < 1) InTransaction(db, () => { Execute(db, AccountsMigration); return 0; });
            LeftoversRemoved = RemoveLeftovers(db);
        }
        catch (SqliteException ex)
        {
            throw new StartupException("The database " + Path.Combine(options.DataFolder, "exchange.db") + " cannot be used: " + ex.Message);
        }
    }

    public ExchangeOptions Options { get; }

    public GameProfile Categories { get; }

    /// <summary>Files that an interrupted earlier run left behind and the start removed.</summary>
    public int LeftoversRemoved { get; }

    /// <summary>Opens a new file for writing; a seam so that tests can run out of space.</summary>
    internal Func<string, Stream> CreateFile { get; set; } = path => new FileStream(path, FileMode.CreateNew, FileAccess.Write);

    private string ItemsFolder => Path.Combine(Options.DataFolder, "items");

    /// <summary>
    /// Signs in by name and password: an unknown name becomes a new account. An account from before passwords takes
    /// its password only from a caller holding its token. Each sign-in gets a token of its own.
    /// </summary>
    public (SignInResult? Account, string? Error) SignIn(string name, string password, string? presentedToken)
    {
        using SqliteConnection db = Open();
        long id;
        string? stored;
        using (SqliteCommand cmd = Command(db, "SELECT id, name, password_hash FROM users WHERE name = $name", ("$name", name)))
        using (SqliteDataReader r = cmd.ExecuteReader())
        {
            if (!r.Read()) return CreateUser(db, name, password);
            (id, name, stored) = (r.GetInt64(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2));
        }
        var user = new UserInfo(id, name);
        bool storeHash;
        if (stored == null)
        {
            if (presentedToken == null || UserByToken(presentedToken)?.UserId != id) return (null, ErrorCodes.NameTaken);
            storeHash = true;
        }
        else
        {
            PasswordVerificationResult check = s_hasher.VerifyHashedPassword(user, stored, password);
            if (check == PasswordVerificationResult.Failed) return (null, ErrorCodes.BadPassword);
            storeHash = check == PasswordVerificationResult.SuccessRehashNeeded;
        }
        string token = NewToken();
        InTransaction(db, () =>
        {
            if (storeHash) Execute(db, "UPDATE users SET password_hash = $hash WHERE id = $id", ("$hash", s_hasher.HashPassword(user, password)), ("$id", id));
            Execute(db, "INSERT INTO tokens(hash, user_id) VALUES($hash, $id)", ("$hash", Hash(token)), ("$id", id));
            return id;
        });
        return (new SignInResult(id, name, token), null);
    }

    private static (SignInResult?, string?) CreateUser(SqliteConnection db, string name, string password)
    {
        string token = NewToken();
        string passwordHash = s_hasher.HashPassword(new UserInfo(0, name), password);
        try
        {
            long id = InTransaction(db, () =>
            {
                // users.token_hash keeps the first token, as accounts always had; the live tokens are in tokens.
                long user = Scalar(db, "INSERT INTO users(name, token_hash, password_hash, created) VALUES($name, $token, $password, $now) RETURNING id",
                    ("$name", name), ("$token", Hash(token)), ("$password", passwordHash), ("$now", Now()));
                Execute(db, "INSERT INTO tokens(hash, user_id) VALUES($token, $id)", ("$token", Hash(token)), ("$id", user));
                return user;
            });
            return (new SignInResult(id, name, token), null);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == 19)
        {
            // Created by another request since the look-up.
            return (null, ErrorCodes.NameTaken);
        }
    }

    /// <summary>Revokes the token; an unknown one is no error.</summary>
    public void SignOut(string token)
    {
        using SqliteConnection db = Open();
        Execute(db, "DELETE FROM tokens WHERE hash = $hash", ("$hash", Hash(token)));
    }

    public UserInfo? UserByToken(string token) => Read(db =>
    {
        using SqliteCommand cmd = Command(db, "SELECT u.id, u.name FROM tokens t JOIN users u ON u.id = t.user_id WHERE t.hash = $hash", ("$hash", Hash(token)));
        using SqliteDataReader r = cmd.ExecuteReader();
        return r.Read() ? new UserInfo(r.GetInt64(0), r.GetString(1)) : null;
    });

    public ItemProfile? Item(long id) => Read(db =>
    {
        using SqliteCommand cmd = Command(db, ProfileSelect + " WHERE i.id = $id", ("$id", id));
        using SqliteDataReader r = cmd.ExecuteReader();
        return r.Read() ? ReadProfile(r) : null;
    });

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
        (string, object)[] filter = args.ToArray();
        (string, object)[] paged = [.. filter, ("$limit", pageSize), ("$offset", (long)page * pageSize)];
        return Read(db =>
        {
            int total = (int)Scalar(db, "SELECT count(*) FROM items i LEFT JOIN versions v ON v.id = (SELECT max(id) FROM versions WHERE item_id = i.id)" + where, filter);
            using SqliteCommand cmd = Command(db, ProfileSelect + where + " ORDER BY i.updated DESC, i.id DESC LIMIT $limit OFFSET $offset", paged);
            var items = new List<ItemProfile>();
            using (SqliteDataReader r = cmd.ExecuteReader())
                while (r.Read()) items.Add(ReadProfile(r));
            return new ItemPage(items, total, page, pageSize);
        });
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

    /// <summary>Removes an item that never got a file, so a refused first upload leaves nothing behind.</summary>
    public void DeleteIfEmpty(long id)
    {
        using SqliteConnection db = Open();
        bool deleted = InTransaction(db, () =>
        {
            if (Scalar(db, "SELECT count(*) FROM versions WHERE item_id = $id", ("$id", id)) > 0) return 0;
            Execute(db, "DELETE FROM item_tags WHERE item_id = $id", ("$id", id));
            Execute(db, "DELETE FROM subscriptions WHERE item_id = $id", ("$id", id));
            Execute(db, "DELETE FROM items WHERE id = $id", ("$id", id));
            return 1;
        }) == 1;
        if (deleted && Directory.Exists(ItemFolderPath(id))) Directory.Delete(ItemFolderPath(id), recursive: true);
    }

    public void SaveLogo(long id, Stream picture) =>
        StoreFile(Path.Combine(ItemFolder(id), LogoFile), picture, db => Execute(db, "UPDATE items SET has_logo = 1 WHERE id = $id", ("$id", id)));

    public string LogoPath(long id) => Path.Combine(ItemFolderPath(id), LogoFile);

    /// <summary>Stores the zip as the item's newest version; the file is moved into place only once its row is committed.</summary>
    public FileRecord AddVersion(long itemId, string version, string changeNote, Stream zip, long size)
    {
        long versionId = 0;
        StoreFile(ItemFolder(itemId), zip, db =>
        {
            long now = Now();
            versionId = Scalar(db, "INSERT INTO versions(item_id, version, change_note, size, created) VALUES($item, $version, $note, $size, $now) RETURNING id",
                ("$item", itemId), ("$version", version), ("$note", changeNote), ("$size", size), ("$now", now));
            Execute(db, "UPDATE items SET updated = $now WHERE id = $id", ("$now", now), ("$id", itemId));
            return VersionPath(itemId, versionId);
        }, undo: db => Execute(db, "DELETE FROM versions WHERE id = $id", ("$id", versionId)));
        return new FileRecord(itemId, versionId, version, size);
    }

    /// <summary>The zip of the item's newest version, or null when it has none.</summary>
    public string? CurrentFile(long itemId) => Read(db =>
    {
        using SqliteCommand cmd = Command(db, "SELECT max(id) FROM versions WHERE item_id = $id", ("$id", itemId));
        return cmd.ExecuteScalar() is long versionId ? VersionPath(itemId, versionId) : null;
    });

    public void Subscribe(long userId, long itemId, bool on)
    {
        using SqliteConnection db = Open();
        Execute(db, on
            ? "INSERT OR IGNORE INTO subscriptions(user_id, item_id) VALUES($user, $item)"
            : "DELETE FROM subscriptions WHERE user_id = $user AND item_id = $item", ("$user", userId), ("$item", itemId));
    }

    public IReadOnlyList<long> SubscriptionsOf(long userId) => Read<IReadOnlyList<long>>(db =>
    {
        using SqliteCommand cmd = Command(db, "SELECT item_id FROM subscriptions WHERE user_id = $user ORDER BY item_id", ("$user", userId));
        var ids = new List<long>();
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read()) ids.Add(r.GetInt64(0));
        return ids;
    });

    private string ItemFolderPath(long id) => Path.Combine(ItemsFolder, id.ToString(CultureInfo.InvariantCulture));

    private string ItemFolder(long id)
    {
        string folder = ItemFolderPath(id);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private string VersionPath(long itemId, long versionId) =>
        Path.Combine(ItemFolderPath(itemId), versionId.ToString(CultureInfo.InvariantCulture) + ZipExtension);

    private void StoreFile(string path, Stream content, Action<SqliteConnection> rows) =>
        StoreFile(Path.GetDirectoryName(path)!, content, db => { rows(db); return path; }, undo: null);

    /// <summary>
    /// Writes <paramref name="content"/> under a temp name in <paramref name="folder"/>, commits the rows that name
    /// the file (their work answers its final path), then moves the file into place. On any failure the temp file
    /// goes; rows committed for a file that could not be moved are undone.
    /// </summary>
    private void StoreFile(string folder, Stream content, Func<SqliteConnection, string> rows, Action<SqliteConnection>? undo)
    {
        string temp = Path.Combine(folder, "upload-" + Path.GetRandomFileName() + TempExtension);
        try
        {
            using (Stream file = CreateFile(temp))
                content.CopyTo(file);
            using SqliteConnection db = Open();
            string target = "";
            InTransaction(db, () => { target = rows(db); return 0; });
            try
            {
                File.Move(temp, target, overwrite: true);
            }
            catch when (undo != null)
            {
                undo(db);
                throw;
            }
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
            // SQLite undoes the transaction itself on some errors (a full disk among them); a second rollback would
            // throw and hide the error that counts.
            if (SQLitePCL.raw.sqlite3_get_autocommit(db.Handle) == 0) Execute(db, "ROLLBACK");
            throw;
        }
    }

    /// <summary>
    /// A query that needs no write. While the folder is read-only SQLite cannot open the database as usual (it
    /// cannot create the WAL index); the file is then read as it stands, which nothing can change meanwhile.
    /// </summary>
    private T Read<T>(Func<SqliteConnection, T> query)
    {
        try
        {
            using SqliteConnection db = Open();
            return query(db);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is 14 or 8 && StorageFaults.Probe(Options.DataFolder) == StorageFault.ReadOnly)
        {
            using var frozen = new SqliteConnection(_frozenConnection);
            frozen.Open();
            return query(frozen);
        }
    }

    private SqliteConnection Open()
    {
        var db = new SqliteConnection(_connection);
        db.Open();
        // SQLite opens the file read-only while the folder is; such a connection must not outlive this request in
        // the pool, or writes keep failing once the folder is writable again.
        if (SQLitePCL.raw.sqlite3_db_readonly(db.Handle, "main") == 1) SqliteConnection.ClearPool(db);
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
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Lets go of pooled connections: one opened while the folder was read-only stays read-only for good.</summary>
    public void DropPool()
    {
        using var db = new SqliteConnection(_connection);
        SqliteConnection.ClearPool(db);
    }

    /// <summary>Creates the folder and proves it writable, so that a bad folder stops the start rather than every request.</summary>
    private static void PrepareFolder(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (File.Exists(full)) throw new StartupException("The data folder " + full + " cannot be used: it is a file. Choose a folder with --data.");
        try
        {
            Directory.CreateDirectory(Path.Combine(full, "items"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StartupException("The data folder " + full + (StorageFaults.Classify(ex, full) == StorageFault.ReadOnly
                ? " cannot be written: it is read-only."
                : " cannot be created: " + ex.Message.TrimEnd('.') + "."));
        }
        StorageFault fault = StorageFaults.Probe(full, out Exception? failure);
        if (failure != null)
        {
            throw new StartupException("The data folder " + full + " cannot be written: " + fault switch
            {
                StorageFault.Full => "the disk is full.",
                StorageFault.ReadOnly => "it is read-only.",
                _ => failure.Message.TrimEnd('.') + ".",
            });
        }
    }

    /// <summary>
    /// Removes what a run stopped mid-write left: temp files, and item folders, version zips and logos that no row
    /// names. Files of other names are left alone.
    /// </summary>
    private int RemoveLeftovers(SqliteConnection db)
    {
        var items = new Dictionary<long, bool>();
        using (SqliteCommand cmd = Command(db, "SELECT id, has_logo FROM items"))
        using (SqliteDataReader r = cmd.ExecuteReader())
            while (r.Read()) items[r.GetInt64(0)] = r.GetInt64(1) != 0;
        var versions = new HashSet<(long, long)>();
        using (SqliteCommand cmd = Command(db, "SELECT item_id, id FROM versions"))
        using (SqliteDataReader r = cmd.ExecuteReader())
            while (r.Read()) versions.Add((r.GetInt64(0), r.GetInt64(1)));

        int removed = 0;
        foreach (string probe in Directory.EnumerateFiles(Options.DataFolder, ".probe-*" + TempExtension)) removed += Remove(probe);
        foreach (string folder in Directory.EnumerateDirectories(ItemsFolder))
        {
            if (!long.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out long item)) continue;
            bool known = items.TryGetValue(item, out bool hasLogo);
            foreach (string file in Directory.EnumerateFiles(folder))
            {
                string name = Path.GetFileName(file);
                bool leftover = name.EndsWith(TempExtension, StringComparison.Ordinal)
                    || name == LogoFile && !(known && hasLogo)
                    || name.EndsWith(ZipExtension, StringComparison.Ordinal)
                       && long.TryParse(name[..^ZipExtension.Length], NumberStyles.None, CultureInfo.InvariantCulture, out long version)
                       && !versions.Contains((item, version));
                if (leftover) removed += Remove(file);
            }
            if (!known && !Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        return removed;
    }

    private static int Remove(string file)
    {
        File.Delete(file);
        return 1;
    }

    private static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
