// A scriptable game server for the client's tests. It listens on 127.0.0.1 only, on the port given (0: any
// free one), and talks over two pipes: each line on standard output is one JSON record of what happened
// ("listening", "connect", "recv", "disconnect"); each line on standard input is one JSON command.
//
//   node server.js [--port N] [--tls CERT KEY] [--log FILE] [--ping MS]   (MS: ping interval and timeout)
//
// Commands:
//   {"cmd":"init","types":[-1,0,null]}       answers of the next cs_init_session messages, in order (null: no
//                                            answer); unscripted, 1 for a player without a code, else 0
//   {"cmd":"account","code":7,"token":"t","sequence":3}   the account record sent with sc_init_session
//   {"cmd":"emit","event":"x","body":{...}}  sends an event to every client
//   {"cmd":"raw","text":"2[\"x\",{"}       sends a raw socket.io packet (for bodies that are not JSON)
//   {"cmd":"drop"}                           closes every client's connection
//   {"cmd":"dropAfter","event":"e","count":n} closes the connection that sends its n-th e from now
//   {"cmd":"reset"}                          forgets the script and closes every connection
//   {"cmd":"quit"}
"use strict";

const fs = require("fs");
const http = require("http");
const https = require("https");
const readline = require("readline");
const { Server } = require("socket.io");

const args = process.argv.slice(2);
let port = 0;
let tls = null;
let logFile = null;
let ping = 5000;
for (let i = 0; i < args.length; i++) {
  if (args[i] === "--port") port = Number(args[++i]);
  else if (args[i] === "--tls") tls = { cert: fs.readFileSync(args[++i]), key: fs.readFileSync(args[++i]) };
  else if (args[i] === "--log") logFile = args[++i];
  else if (args[i] === "--ping") ping = Number(args[++i]);
}

function out(record) {
  const line = JSON.stringify({ at: new Date().toISOString(), ...record });
  process.stdout.write(line + "\n");
  if (logFile) fs.appendFileSync(logFile, line + "\n");
}

const initTypes = [];
const account = { code: 1001, token: "server-token", sequence: null };
let dropAfter = null;

function reset() {
  initTypes.length = 0;
  account.code = 1001;
  account.token = "server-token";
  account.sequence = null;
  dropAfter = null;
}

const server = tls ? https.createServer(tls) : http.createServer();
const io = new Server(server, { path: "/zub-2/", transports: ["websocket"], pingInterval: ping, pingTimeout: ping });

io.on("connection", (socket) => {
  const query = { ...socket.handshake.query };
  out({ t: "connect", id: socket.id, query });

  socket.onAny((event, body) => {
    out({ t: "recv", id: socket.id, event, body });
    if (dropAfter && dropAfter.event === event && --dropAfter.count <= 0) {
      dropAfter = null;
      socket.conn.close();
      return;
    }
    if (event === "cs_init_session") {
      const client = (body && body.accountData && body.accountData.clientData) || {};
      const server = (body && body.accountData && body.accountData.serverData) || {};
      // Unscripted: a player without a code is new.
      const type = initTypes.length > 0 ? initTypes.shift() : server.code === -1 ? 1 : 0;
      if (type === null) return;
      const sequence = account.sequence ?? client.sequence ?? 1;
      const code = account.code;
      socket.emit("sc_init_session", {
        status: 0,
        message: "Success",
        type,
        account: { clientData: { ...client, sequence }, serverData: { code, token: account.token, country: "VN" } },
      });
    } else if (event === "cs_update_account") {
      const seq = parseInt(String((body && body.whatChanged) || "").split(":")[0], 10);
      if (!Number.isNaN(seq)) socket.emit("sc_update_account_rsp", { sequence: seq });
    } else if (event === "update_high_score") {
      socket.emit("update_high_score", { status: 0 });
    }
  });

  socket.on("disconnect", (reason) => out({ t: "disconnect", id: socket.id, reason }));
});

readline.createInterface({ input: process.stdin }).on("line", (line) => {
  let c;
  try {
    c = JSON.parse(line);
  } catch (e) {
    out({ t: "error", error: "command is not JSON: " + line });
    return;
  }
  switch (c.cmd) {
    case "init":
      initTypes.push(...c.types);
      break;
    case "account":
      if ("code" in c) account.code = c.code;
      if ("token" in c) account.token = c.token;
      if ("sequence" in c) account.sequence = c.sequence;
      break;
    case "emit":
      io.emit(c.event, c.body);
      break;
    case "raw":
      for (const s of io.of("/").sockets.values()) s.conn.send(c.text);
      break;
    case "dropAfter":
      dropAfter = { event: c.event, count: c.count };
      break;
    case "reset":
      reset();
      for (const s of io.of("/").sockets.values()) s.conn.close();
      break;
    case "drop":
      for (const s of io.of("/").sockets.values()) s.conn.close();
      break;
    case "quit":
      io.close();
      process.exit(0);
      break;
    default:
      out({ t: "error", error: "unknown command " + c.cmd });
  }
  out({ t: "done", cmd: c.cmd });
});

// The tests stop the server by closing its input; it must never outlive them.
process.stdin.on("end", () => process.exit(0));

server.listen(port, "127.0.0.1", () => out({ t: "listening", port: server.address().port, tls: !!tls }));
