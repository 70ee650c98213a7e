# Sourced by the fetch scripts. npm_fetch NAME VERSION SHA256 WORKDIR [MEMBER...] packs the pinned
# package into WORKDIR, refuses it unless its archive has the pinned checksum, and unpacks it (only the
# members named, when some are) to WORKDIR/package.
npm_fetch() {
  local name="$1" version="$2" sha256="$3" work="$4" tool archive actual
  shift 4
  tool="$(basename "$0")"
  command -v npm >/dev/null || { echo "$tool: npm is needed to fetch $name@$version" >&2; exit 1; }
  (cd "$work" && npm pack --silent "$name@$version" >/dev/null)
  archive="$(ls "$work"/*.tgz)"
  actual="$(sha256sum "$archive" | cut -d' ' -f1)"
  if [ "$actual" != "$sha256" ]; then
    echo "$tool: checksum mismatch for $name@$version (got $actual)" >&2
    exit 1
  fi
  tar -xzf "$archive" -C "$work" "$@"
}
