'use strict';
// The practice server: a real Socket.IO server (both Engine.IO revisions) on 127.0.0.1, driven by the
// C# PracticeServer over standard input and output, one JSON object a line.
//
// Out (stdout):  listening {port} | connection {id, revision, path, query, headers} |
//                event {id, name, args, ackId} | disconnect {id, reason} |
//                http {method, path, query, headers, body} | done {seq, error?} | log {text}
// In (stdin):    emit {to?, name, args} | ack {ackId, args} | drop {to?} | silent {on} |
//                hold {on} | release | stub {path, status, body, base64?, contentType?, delayMs?, fill?} | close | restart | quit
//                raw {to?, data, frame?} | binary {to?, name, base64} | flood {to?, name, json, perSecond, seconds} |
//                refuse {on} | stats
// Every command may carry "seq"; the relay answers "done" with the same seq once it has been carried out
// (a flood once its last event is sent).
// raw: data goes out as one Engine.IO message (a Socket.IO packet text, garbage allowed); with frame, as one
// WebSocket text frame of its own, below Engine.IO. binary: one event whose argument is those bytes. flood:
// "json" (one argument, "{n}" in it replaced by a running count from 1) emitted perSecond times a second.
// refuse: every new connection is closed as soon as it is accepted. stats: "done" also carries "transports" (open
// Engine.IO connections now), "mostTransports" (the most open at once) and "handshakes" (Engine.IO connections so far).

const http = require('http');
const readline = require('readline');
const { Server } = require('socket.io');

const MaxHttpBody = 1024 * 1024;

let httpServer = null;
let io = null;
let port = Number(process.argv[2] || 0);
let silent = false;
let holding = false;
const held = [];
let refusing = false;
let transports = 0;
let mostTransports = 0;
let handshakes = 0;
let nextAckId = 1;
const acks = new Map();
const sockets = new Map();
const stubs = new Map();

function send(message) {
  process.stdout.write(JSON.stringify(message) + '\n');
}

// Clients put "/socket.io/" after URLs that may already end in a slash, so the path can arrive as
// "//socket.io/". The server keeps one canonical path and remembers what the client asked for.
function normalise(req) {
  if (!req || typeof req.url !== 'string' || req.practicePath !== undefined) return;
  const q = req.url.indexOf('?');
  const path = q < 0 ? req.url : req.url.slice(0, q);
  req.practicePath = path;
  req.url = path.replace(/\/{2,}/g, '/') + (q < 0 ? '' : req.url.slice(q));
}

function answerHttp(req, res) {
  const chunks = [];
  let size = 0;
  req.on('data', chunk => {
    size += chunk.length;
    if (size <= MaxHttpBody) chunks.push(chunk);
  });
  req.on('end', () => {
    const url = new URL(req.url, 'http://127.0.0.1');
    const body = Buffer.concat(chunks).toString('utf8');
    send({ type: 'http', method: req.method, path: url.pathname, query: Object.fromEntries(url.searchParams),
      headers: req.headers, body });
    const stub = stubs.get(url.pathname);
    const reply = () => {
      if (!stub) {
        res.writeHead(404, { 'Content-Type': 'application/json' });
        res.end(JSON.stringify({ status: false, msg: 'no stub for ' + url.pathname }));
        return;
      }
      let payload = stub.base64 ? Buffer.from(stub.base64, 'base64') : Buffer.from(stub.body || '', 'utf8');
      if (stub.fill > 0) payload = Buffer.concat([payload, Buffer.alloc(stub.fill, 0x20)]);
      res.writeHead(stub.status || 200, { 'Content-Type': stub.contentType || 'application/json',
        'Content-Length': payload.length });
      res.end(payload);
    };
    if (stub && stub.delayMs > 0) setTimeout(reply, stub.delayMs); else reply();
  });
}

function onConnection(socket) {
  if (refusing) {
    send({ type: 'log', text: 'refused connection ' + socket.id });
    socket.conn.close();
    return;
  }
  const req = socket.request;
  sockets.set(socket.id, socket);
  send({
    type: 'connection', id: socket.id, revision: socket.conn.protocol,
    path: req.practicePath !== undefined ? req.practicePath : req.url, query: socket.handshake.query,
    headers: socket.handshake.headers,
  });
  socket.onAny((name, ...args) => {
    let ackId = null;
    if (args.length > 0 && typeof args[args.length - 1] === 'function') {
      ackId = nextAckId++;
      acks.set(ackId, args.pop());
    }
    send({ type: 'event', id: socket.id, name, args, ackId });
  });
  socket.on('disconnect', reason => {
    sockets.delete(socket.id);
    send({ type: 'disconnect', id: socket.id, reason });
  });
}

function start(done) {
  httpServer = http.createServer(answerHttp);
  const emit = httpServer.emit;
  httpServer.emit = function (event, req, ...rest) {
    if (event === 'request' || event === 'upgrade') normalise(req);
    return emit.call(this, event, req, ...rest);
  };
  io = new Server(httpServer, { allowEIO3: true, path: '/socket.io/', serveClient: false });
  // While holding, handshakes reach the server but are never accepted (a server that hangs mid-connect).
  io.use((socket, next) => { if (!holding) next(); else held.push(next); });
  io.engine.on('connection', conn => {
    handshakes++;
    transports++;
    mostTransports = Math.max(mostTransports, transports);
    conn.once('close', () => { transports--; });
  });
  io.on('connection', onConnection);
  httpServer.on('error', err => send({ type: 'log', text: 'server error: ' + err.message }));
  httpServer.listen(port, '127.0.0.1', () => {
    port = httpServer.address().port;
    done();
  });
}

function stop(done) {
  if (!io) { done(); return; }
  const server = httpServer;
  io.close();
  if (server.closeAllConnections) server.closeAllConnections();
  io = null;
  httpServer = null;
  acks.clear();
  // io.close() has already asked the HTTP server to close; wait for it so the port is free again.
  if (server.listening) server.once('close', () => done()); else done();
}

function targets(to) {
  if (to === undefined || to === null || to === '') return [...sockets.values()];
  const socket = sockets.get(to);
  return socket ? [socket] : [];
}

function rawSend(socket, command) {
  if (!command.frame) { socket.conn.write(String(command.data)); return; }
  const ws = socket.conn.transport && socket.conn.transport.socket;
  if (ws && typeof ws.send === 'function') ws.send(String(command.data));
}

// Sends in slices every 10 ms so the event loop (and the relay's own replies) keep running during a flood.
function flood(command, finish) {
  const total = Math.max(0, Math.floor((command.perSecond || 0) * (command.seconds || 0)));
  const perSlice = Math.max(1, Math.round((command.perSecond || 0) / 100));
  const started = Date.now();
  let sent = 0;
  const tick = () => {
    const due = Math.min(total, Math.floor((Date.now() - started) / 1000 * command.perSecond) + perSlice);
    while (sent < due) {
      sent++;
      const arg = JSON.parse(String(command.json).split('{n}').join(String(sent)));
      if (!silent) for (const socket of targets(command.to)) socket.emit(command.name, arg);
    }
    if (sent >= total || !io) { finish(); return; }
    setTimeout(tick, 10);
  };
  tick();
}

function run(command, finish) {
  switch (command.cmd) {
    case 'emit':
      if (!silent) for (const socket of targets(command.to)) socket.emit(command.name, ...(command.args || []));
      return finish();
    case 'ack': {
      const callback = acks.get(command.ackId);
      if (!callback) return finish('no acknowledgement ' + command.ackId);
      acks.delete(command.ackId);
      if (!silent) callback(...(command.args || []));
      return finish();
    }
    case 'drop':
      for (const socket of targets(command.to)) socket.disconnect(true);
      return finish();
    case 'silent':
      silent = !!command.on;
      return finish();
    case 'hold':
      holding = !!command.on;
      return finish();
    case 'release':
      // Handshakes held so far are accepted now, late.
      for (const next of held.splice(0)) next();
      return finish();
    case 'refuse':
      refusing = !!command.on;
      return finish();
    case 'raw':
      if (!silent) for (const socket of targets(command.to)) rawSend(socket, command);
      return finish();
    case 'binary':
      if (!silent) for (const socket of targets(command.to)) socket.emit(command.name, Buffer.from(command.base64 || '', 'base64'));
      return finish();
    case 'flood':
      return flood(command, finish);
    case 'stats':
      return finish(undefined, { transports, mostTransports, handshakes });
    case 'stub':
      stubs.set(command.path, command);
      return finish();
    case 'close':
      return stop(() => finish());
    case 'restart':
      return stop(() => start(() => { send({ type: 'listening', port }); finish(); }));
    case 'quit':
      return stop(() => { finish(); process.exit(0); });
    default:
      return finish('unknown command ' + command.cmd);
  }
}

const input = readline.createInterface({ input: process.stdin });
input.on('line', line => {
  if (!line.trim()) return;
  let command;
  try {
    command = JSON.parse(line);
  } catch (err) {
    send({ type: 'log', text: 'unreadable command: ' + err.message });
    return;
  }
  run(command, (error, extra) => send(error ? { type: 'done', seq: command.seq, error }
    : Object.assign({ type: 'done', seq: command.seq }, extra || {})));
});
// The driver going away (its end of stdin closes) ends the server too, so no relay outlives its test run.
input.on('close', () => stop(() => process.exit(0)));

start(() => send({ type: 'listening', port }));
