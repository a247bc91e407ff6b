# Texts of the lucky wheel at a story run's start.
# Columns: key, eng, br, ru, de, esmx, jp, th, id, kr, vn.

ROWS = [
    ("lucky_spin_title", "Lucky spin", "Roleta da sorte", "Колесо удачи", "Glücksrad", "Ruleta de la suerte", "ラッキールーレット",
     "วงล้อนำโชค", "Roda keberuntungan", "행운의 룰렛", "Vòng quay may mắn"),
    ("lucky_spin_hint", "Watch a video to spin the wheel once", "Assista a um vídeo para girar a roleta uma vez",
     "Посмотрите видео, чтобы один раз крутить колесо", "Sieh ein Video und dreh das Rad einmal",
     "Mira un video para girar la ruleta una vez", "動画を見てルーレットを1回まわそう", "ดูวิดีโอเพื่อหมุนวงล้อหนึ่งครั้ง",
     "Tonton video untuk memutar roda sekali", "동영상을 보고 룰렛을 한 번 돌리세요", "Xem video để quay vòng quay một lần"),
    ("lucky_spin_spin", "Spin", "Girar", "Крутить", "Drehen", "Girar", "まわす", "หมุน", "Putar", "돌리기", "Quay"),
    ("lucky_spin_skip", "Skip", "Pular", "Пропустить", "Überspringen", "Omitir", "スキップ", "ข้าม", "Lewati", "건너뛰기", "Bỏ qua"),
    ("lucky_spin_collect", "Collect", "Coletar", "Забрать", "Einsammeln", "Recoger", "受け取る", "รับ", "Ambil", "받기", "Nhận"),
    ("lucky_spin_heal", "+{0}% health", "+{0}% de vida", "+{0}% здоровья", "+{0}% Leben", "+{0}% de vida", "体力+{0}%",
     "พลังชีวิต +{0}%", "+{0}% nyawa", "체력 +{0}%", "+{0}% máu"),
    ("lucky_spin_ad_playing", "The video is playing…", "O vídeo está passando…", "Идёт видео…", "Das Video läuft …",
     "El video se está reproduciendo…", "動画を再生中…", "กำลังเล่นวิดีโอ…", "Video sedang diputar…", "동영상 재생 중…",
     "Đang phát video…"),
    ("lucky_spin_no_ad", "No video right now. Try again later.", "Nenhum vídeo agora. Tente mais tarde.",
     "Сейчас нет видео. Попробуйте позже.", "Gerade kein Video. Versuch es später.", "No hay video ahora. Inténtalo más tarde.",
     "今は動画がありません。後でもう一度。", "ยังไม่มีวิดีโอ ลองใหม่ภายหลัง", "Belum ada video. Coba lagi nanti.",
     "지금은 동영상이 없어요. 나중에 다시 시도하세요.", "Hiện chưa có video. Hãy thử lại sau."),
    ("lucky_spin_won", "You won", "Você ganhou", "Ваш приз", "Gewonnen", "Ganaste", "獲得", "คุณได้รับ", "Kamu dapat", "획득",
     "Bạn nhận được"),
]
