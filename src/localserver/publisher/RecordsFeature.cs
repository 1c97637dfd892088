/*
 * Takes the SDK's event calls and appends them to a file. Start names each path with the fields it
 * must have; Record answers missing fields or a wrong hash with an error code, and hands the rest
 * to Keep.
 */
using System.Text.Json.Nodes;

namespace Hedgehold.LocalServer;

/// <summary>The publisher's data service. It keeps each record as a line of analytics/publisher.jsonl, and one full file before that.</summary>
sealed class RecordsFeature : PublisherFeature
{
    const int LargestFile = 512 << 10;

    public override void Start()
    {
        Record("/InstallRec", "channel");
        Record("/LoginServerRec", "sid", "channel");
        Record("/PurchaseRec", "sid", "money", "bp_oid");
        Record("/CustomRec", "eventType", "eventValue");
        Record("/AppleSearchAdRec", "rawdata");
        Record("/Ping", "ping");
    }

    void Record(string path, params string[] required) => Route(path, request =>
    {
        if (request["gamecode"] != Publisher.GameCode || required.Any(name => request[name] == ""))
            return Result(BadParameters, "missing parameter");
        if (!HashFits(request, ["gamecode", "uid", "ostype", "time", "version"])) return Result(BadHash, "wrong hash");
        Keep(request);
        return Result(Success, "recorded");
    });

    void Keep(WebRequest request)
    {
        var fields = new JsonObject();
        foreach (var (name, value) in request.Fields.Where(field => field.Key != "cookie")) fields[name] = value;
        var file = new FileInfo(Path.Combine(World.Options.DataFolder, "analytics", "publisher.jsonl"));
        string path = file.FullName;
        World.TryWrite(path, () =>
        {
            // The size is checked before the append, so a file can pass 524288 bytes by its last
            // record; the next call moves it aside, replacing the earlier .old file.
            if (file is { Exists: true, Length: > LargestFile }) File.Move(path, path + ".old", overwrite: true);
            // The event is the path without its slash, so /Ping is kept as Ping.
            File.AppendAllLines(path, [WebReply.Json(new JsonObject { ["event"] = request.Path[1..], ["values"] = fields }).Body]);
        });
    }
}
